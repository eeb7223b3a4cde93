/*
 * Builds the template of the warship missile out of three groups of objects. The root stands for
 * the planet's centre and holds the collider, the mask hangs on the root, and the ship hangs on it
 * at a distance with the lasers as its children. The ship is turned to face the centre, so in its
 * own space the core lies at (0, Altitude), and both laser helpers aim by that point. The parts
 * are made first, because MissileExtinction takes them through its constructor.
 */
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles.Kinds;
using Corefall.Game.Planets;

namespace Corefall.Game.Missiles.Templates;

/// <summary>The warship. Its object stands at the planet's centre, and the ship itself hangs above, facing down.</summary>
internal static class ExtinctionTemplate
{
    /// <summary>
    /// Distance from the planet's centre to the ship. The lasers take their lengths and angles from
    /// it, so changing it keeps them on target.
    /// </summary>
    private const float Altitude = 2.35f;

    /// <summary>How far a side laser points outward before it takes aim, for each unit that it sits from the middle.</summary>
    private const float SplayDegrees = 80;

    private static readonly Vector2 MainEmitter = new(0, 0.2f);
    /// <summary>
    /// In the ship's own space, where positive Y runs towards the planet.
    /// </summary>
    private static readonly Vector2[] SideEmitters = [new(-0.5f, 0.42f), new(-0.27f, 0.3f), new(0.27f, 0.3f), new(0.5f, 0.42f)];

    public static Template Warship { get; } = new("extinction", go =>
    {
        ArtLibrary art = go.App.Art;
        GameObject ship = go.AddChild("Ship", new Vector2(0, Altitude));
        ship.Transform.Up = -Vector2.UnitY;
        ship.AddSprite("missiles/extinction_ship", DrawOrder.Cannon + 2);
        ship.AddEmitter(
            DrawOrder.Cannon + 3,
            art.Bloom("fx/flash", Color.White, from: 3.5f, to: 1f, life: 0.35f),
            art.Bloom("fx/ring", Glow.Red, from: 1f, to: 3.5f, life: 0.5f));

        GameObject mask = go.AddChild("Mask");
        // Built complete but inactive, so nothing of it shows until something activates it.
        mask.SetActive(false);
        mask.Add(new Pulse(art["missiles/extinction_mask"], rate: 6, depth: 0.02f) { SortingOrder = DrawOrder.Surface + 4 });
        mask.AddGlow(Glow.Ember, size: 5.5f, DrawOrder.Explosion, rate: 6);
        mask.AddEmitter(
            DrawOrder.Explosion,
            art.Bloom("fx/glow", Glow.WhiteHot, from: 7f, to: 5f, life: 0.4f),
            art.Flames(reach: 0.6f, size: 0.7f, life: 0.5f) with { Rate = 60, Radius = (1f, 1.35f) });

        go.Layer = go.App.Contacts.NameToLayer(Missile.Layer);
        // As large as the planet's core and centred on it, but disabled at first, so the missile
        // touches nothing through it until it is enabled.
        Collider2D collider = go.Add(new CircleCollider2D(PlanetTemplate.CoreRadius) { Enabled = false });
        Transform[] sideLasers = [.. SideEmitters.Select(at => AddSideLaser(ship, at))];
        go.Add(new MissileExtinction(collider, mask, sideLasers, AddMainLaser(ship))
        {
            IgnoreTags = [TagConstants.SHIELD],
            LaunchSound = SoundId.Extinction,
        });
    });

    /// <summary>It sits on a mount that points at the core, so that a local rotation of 0 is on target.</summary>
    private static Transform AddSideLaser(GameObject ship, Vector2 at)
    {
        // For the emitter at (0.5, 0.42) this is (-0.5, 1.93), an angle of about 104.5 degrees.
        // Less the 90 degrees of the up axis, the mount turns by about 14.5.
        Vector2 toCore = new Vector2(0, Altitude) - at;
        GameObject mount = ship.AddChild("Mount", at);
        mount.Transform.LocalRotation = toCore.Angle() / Vectors.RadiansPerDegree - 90;

        GameObject laser = mount.AddChild("Side laser");
        // The minus sign turns each laser away from the middle: at X 0.5 it starts at -40 degrees,
        // at X -0.27 at 21.6.
        laser.Transform.LocalRotation = -at.X * SplayDegrees;
        AddBeam(laser, width: 0.06f, toCore.Length());
        return laser.Transform;
    }

    private static Beam AddMainLaser(GameObject ship)
    {
        ArtLibrary art = ship.App.Art;
        float length = Altitude - MainEmitter.Y;
        GameObject laser = ship.AddChild("Laser", MainEmitter);
        laser.AddGlow(Glow.Red, size: 1.4f, DrawOrder.Cannon + 3, rate: 11);

        // The far end of the beam, 2.35 - 0.2 = 2.15 along it, which is the planet's centre.
        GameObject end = laser.AddChild("Hit", new Vector2(0, length));
        end.AddGlow(Glow.Red, size: 2.6f, DrawOrder.Explosion, rate: 9);
        end.AddEmitter(
            DrawOrder.Explosion,
            art.Bloom("fx/ring", Glow.Orange, from: 0.4f, to: 3.2f, life: 0.6f) with { Burst = 0, Rate = 3.5f },
            art.Streaks(Glow.Orange, reach: 1.8f, length: 0.3f, life: 0.5f) with { Rate = 70 },
            art.Bloom("fx/flash", Glow.WhiteHot, from: 1.8f, to: 1f, life: 0.15f) with { Rate = 16 });
        return AddBeam(laser, width: 0.16f, length);
    }

    private static Beam AddBeam(GameObject go, float width, float length)
    {
        Beam beam = go.Add(new Beam(go.App.Art["fx/trail"], go.App.Art["fx/beam"], width)
        {
            Color = Glow.Red,
            SortingOrder = DrawOrder.Cannon + 1,
        });
        // Only the second point is set, so the beam runs along its object's up axis and turns with
        // it.
        beam.Points[1] = new Vector2(0, length);
        return beam;
    }
}

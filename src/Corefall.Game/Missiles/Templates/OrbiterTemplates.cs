/*
 * Builds the missiles that circle the planet: saucers with a tractor cone, laser satellites and
 * the cannon's beam. Each one puts a CircleAroundCenter on the root and hands it to its missile
 * component. The two laser kinds share Rig, which makes the orbit, hull, beam and hit effects and
 * bundles them in a LaserRig together with the sound and channel given to the constructor. Saucers
 * need neither of those, so their method is static.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Cannons;
using Corefall.Game.Effects;
using Corefall.Game.Missiles.Kinds;

namespace Corefall.Game.Missiles.Templates;

/// <summary>The missiles that work on the planet from orbit.</summary>
internal sealed class OrbiterTemplates(AudioConfigSO beamSound, AudioEvent channel)
{
    /// <summary>
    /// One template for all saucers. Its renderer has no sprite yet, so whoever spawns a fragment
    /// has to supply one.
    /// </summary>
    private static readonly Template PlanetFragment =
        new("Planet fragment", go => go.Add(new SpriteRenderer { SortingOrder = MissileParts.Behind }));

    /// <summary>
    /// The name also picks the hull sprite, so a picture of that name must exist under missiles.
    /// </summary>
    public static Template Saucer(string name, Color light) => new(name, go =>
    {
        CircleAroundCenter orbit = go.Add(new CircleAroundCenter());
        // Holds the hull, cone and glow apart from the root, which carries the orbit and the
        // collider, so the picture can be moved without moving those.
        GameObject picture = go.AddChild("Picture");
        GameObject cone = picture.AddChild("Tractor");
        Pulse tractor = cone.Add(new Pulse(go.App.Art["missiles/tractor"], rate: 4, depth: 0.08f)
        {
            Color = light,
            Blend = Blend.Additive,
            SortingOrder = DrawOrder.Trail,
        });
        cone.AddEmitter(
            DrawOrder.Trail + 1,
            go.App.Art.Inflow(light, radius: 0.95f, length: 0.14f, life: 0.5f) with { Rate = 26, Spread = 30 });
        picture.AddGlow(light.Faded(0.6f), size: 1.1f, MissileParts.Behind);

        go.MakeMissile(
            new MissileUFO(PlanetFragment, orbit, picture.AddHull(name), tractor) { LaunchSound = SoundId.Launch }, 0.2f);
    });

    /// <summary>
    /// As with the saucer, the name also selects the sprite. The width sizes the glows and the
    /// flash as well as the beam.
    /// </summary>
    public Template Satellite(string name, Color color, float beamWidth) => new(name, go =>
    {
        LaserRig rig = Rig(go, go.App.Art[$"missiles/{name}"], lens: 0.22f, color, beamWidth);
        go.MakeMissile(new MissileLaser(rig) { LaunchSound = SoundId.Launch }, radius: 0.2f);
    });

    /// <summary>It has no picture of its own and no collider: it is the cannon's beam, not something to shoot down.</summary>
    public Template CannonBeam() => new("laser_charge", go =>
    {
        ArtLibrary art = go.App.Art;
        // With a lens of 0 the body lies right on the orbit, and the hull renderer exists without
        // a sprite because LaserRig takes one in any case.
        LaserRig rig = Rig(go, picture: null, lens: 0, Glow.Cyan, beamWidth: 0.12f);
        ParticleSystem charge = go.AddEffect(
            DrawOrder.Cannon + 1,
            art.Inflow(Glow.Cyan, radius: 0.5f, length: 0.14f, life: 0.3f) with { Rate = 50 },
            art.Bloom("fx/glow", Glow.Cyan, from: 0.1f, to: 0.8f, life: 1f) with { Color = (Glow.Blue, Glow.Cyan) });
        // MakeMissile would add a collider, so the layer and the component are set by hand.
        go.Layer = go.App.Contacts.NameToLayer(Missile.Layer);
        go.Add(new MissileLaserCharge(rig, charge) { LaunchSound = SoundId.Charge });
    });

    private LaserRig Rig(GameObject go, Sprite? picture, float lens, Color color, float beamWidth)
    {
        ArtLibrary art = go.App.Art;
        CircleAroundCenter orbit = go.Add(new CircleAroundCenter());

        // Set back so that the lens lies on the orbit itself, which is outside every shield.
        GameObject body = go.AddChild("Body", new Vector2(0, -lens));
        SpriteRenderer hull = body.AddChild("Picture").Add(new SpriteRenderer(picture) { SortingOrder = DrawOrder.Missile });

        GameObject effects = go.AddChild("Effects");
        // The glows and the hit point start switched off with this object. The beam is also
        // disabled by itself, so activating the object is not enough to show it.
        effects.SetActive(false);
        GameObject shootPoint = effects.AddChild("Shoot point");
        shootPoint.AddGlow(color, size: 4.5f * beamWidth, DrawOrder.Cannon + 1, rate: 11);
        // Its points are in world space, so they do not follow the orbiting object and have to be
        // set again as it moves.
        Beam beam = effects.Add(new Beam(art["fx/trail"], art["fx/beam"], beamWidth)
        {
            UseWorldSpace = true,
            Color = color,
            SortingOrder = DrawOrder.Trail,
            Enabled = false,
        });

        GameObject end = effects.AddChild("Hit");
        end.Transform.LocalRotation = 180;
        // Sizes here are multiples of the beam's width: at 0.12 this glow is 0.84 wide and the
        // flash below shrinks from 0.54 to 0.24.
        end.AddGlow(color, size: 7 * beamWidth, DrawOrder.Explosion, rate: 9, depth: 0.25f);
        ParticleSystem hit = end.AddEffect(
            DrawOrder.Explosion,
            art.Streaks(Glow.Yellow, reach: 0.75f, length: 0.16f, life: 0.4f) with { Rate = 50, Spread = 170 },
            art.Bloom("fx/flash", Glow.WhiteHot, from: 4.5f * beamWidth, to: 2 * beamWidth, life: 0.12f) with { Rate = 20 });

        return new LaserRig(orbit, hull, beam, hit, effects, shootPoint.Transform, beamSound, channel);
    }
}

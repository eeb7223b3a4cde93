/*
 * Extension methods that the missile templates call on a bare object to give it a hull, a trail,
 * flames and particles, and to make it a missile. The larger ones, AddRocket and AddMeteor, are
 * built from the smaller ones and take their proportions from the size of the hull sprite, so a
 * new picture needs no new numbers. MakeMissile stands apart from the looks and sets the layer,
 * the missile component and the collider.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;
using Corefall.Game.Planets.Decor;

namespace Corefall.Game.Missiles.Templates;

/// <summary>The parts that missiles are put together from.</summary>
internal static class MissileParts
{
    /// <summary>
    /// One step below the hull's sorting order, for glows and flames; InFront is one step above it.
    /// </summary>
    public const int Behind = DrawOrder.Missile - 1;
    public const int InFront = DrawOrder.Missile + 1;

    /// <summary>Makes the object a missile of this kind, with the circle that shields touch.</summary>
    public static void MakeMissile(this GameObject go, Missile missile, float radius)
    {
        go.Layer = go.App.Contacts.NameToLayer(Missile.Layer);
        go.Add(missile);
        go.Add(new CircleCollider2D(radius));
    }

    public static SpriteRenderer AddHull(this GameObject go, string sprite) =>
        go.AddSprite($"missiles/{sprite}", DrawOrder.Missile);

    /// <summary>
    /// The tail colour is faded to nothing here, so callers pass it at full strength.
    /// </summary>
    public static void AddTrail(this GameObject go, Color head, Color tail, float width, float seconds) =>
        go.Add(new TrailRenderer(go.App.Art["fx/trail"], width, seconds)
        {
            Color = head,
            TailColor = tail.Faded(0),
            Blend = Blend.Additive,
            SortingOrder = DrawOrder.Trail,
        });

    /// <summary>A hull with a flame at its tail and a trail behind; gives the object that holds those two.</summary>
    public static GameObject AddRocket(this GameObject go, string sprite, Color head, Color tail, float trailSeconds = 0.3f)
    {
        const float FlickerRate = 13;
        Vector2 size = go.AddHull(sprite).Size;
        // Measured from the middle of the hull, whose tail is at half its height, so the flame
        // starts just inside it: a hull 0.5 high puts it at -0.22.
        GameObject exhaust = go.AddChild("Exhaust", new Vector2(0, -0.44f * size.Y));
        exhaust.Add(new Pulse(go.App.Art["fx/flame"], FlickerRate, depth: 0.2f) { Size = size * 0.8f, SortingOrder = Behind });
        exhaust.AddTrail(head, tail, width: 0.85f * size.X, trailSeconds);
        return exhaust;
    }

    /// <summary>Particles that stream out behind.</summary>
    public static void AddWake(this GameObject go, params ParticleLayer[] layers)
    {
        GameObject wake = go.AddChild("Wake");
        // Turned right round, so that layers which stream forwards leave against the direction of
        // flight.
        wake.Transform.LocalRotation = 180;
        wake.AddEmitter(DrawOrder.Trail + 1, layers);
    }

    /// <summary>A tumbling rock in a sheath of fire.</summary>
    public static void AddMeteor(this GameObject go, string sprite, Color head, Color tail, float spin)
    {
        // The rock is a child so that only it spins. The glow, trail and wake sit on the parent,
        // and the wake would otherwise sweep round with it.
        GameObject rock = go.AddChild("Rock");
        // The width alone scales all the rest: at 0.5 the glow is 1.1 wide and the trail 0.6.
        float size = rock.AddHull(sprite).Size.X;
        rock.Add(new AutoRotate(spin));
        go.AddGlow(head, 2.2f * size, Behind);
        go.AddTrail(head, tail, width: 1.2f * size, seconds: 0.45f);
        go.AddWake(
            go.App.Art.Flames(reach: 2.4f * size, size, life: 0.45f) with
            {
                Rate = 40,
                Spread = 24,
                Size = (1.2f * size, 0.4f * size),
                Color = (head, tail.Faded(0)),
            },
            go.App.Art.Streaks(head, reach: 3 * size, length: 0.4f * size, life: 0.5f) with { Rate = 22, Spread = 50 });
    }
}

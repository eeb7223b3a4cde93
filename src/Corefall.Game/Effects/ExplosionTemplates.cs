/*
 * Builds the game's explosions as layers of particles: smoke, fire, light and streaks in one
 * system, and rock in a second one where the effect throws any. Each template's function puts
 * these on the object it is given, and nothing shows until they are played. FXManager.Play spawns
 * the object, scales it by half the impact size, has Debris throw the rock in the ground's colour,
 * starts the main system and returns the object to the pool when the duration is over. Layer
 * lifetimes therefore have to fit the duration that is played.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>The explosions. One unit is the radius of the impact that they are played for.</summary>
public static class ExplosionTemplates
{
    /// <summary>
    /// No layer lives longer than 0.5 seconds, the fixed time that FXManager.PlayExplosion gives an
    /// explosion before it goes back to the pool. A longer life would be cut off.
    /// </summary>
    public static Template Hit { get; } = new("Explosion", go =>
    {
        ArtLibrary art = go.App.Art;
        AddParticles(
            go,
            art.Smoke(reach: 1.3f, size: 2.2f, life: 0.5f) with { Burst = 2 },
            art.Bloom("fx/glow", Glow.Ember, from: 5.5f, to: 4f, life: 0.5f),
            art.Fireball(reach: 1.5f, size: 1.9f, life: 0.48f) with { Burst = 5 },
            art.Flames(reach: 1f, size: 1.4f, life: 0.42f) with { Burst = 4 },
            art.Bloom("fx/ring", Glow.Yellow.Faded(0.6f), from: 1f, to: 3.8f, life: 0.25f),
            art.Streaks(Glow.Orange, reach: 4.4f, length: 1.3f, life: 0.45f) with { Burst = 6 },
            art.Bloom("fx/flash", Glow.WhiteHot, from: 4.2f, to: 2f, life: 0.15f));
        // The object now has two particle systems, while FXManager.Play asks for one by type
        // alone, so keep the debris after the main layers.
        AddDebris(go, art.Chunks(reach: 3.4f, size: 0.9f, life: 0.5f) with { Burst = 5, Radius = (0.8f, 1.2f) });
    });

    /// <summary>The second in which a planet falls into its core.</summary>
    public static Template Collapse { get; } = new("Collapse", go =>
    {
        ArtLibrary art = go.App.Art;
        // Shrinks from 4.5 to 0.3 while going from clear orange to white, so it seems to close in
        // on the core. The colour pair replaces the single colour passed to Bloom.
        ParticleLayer closingRing = art.Bloom("fx/ring", Glow.Yellow, from: 4.5f, to: 0.3f, life: 0.45f) with
        {
            Color = (Glow.Orange.Faded(0), Glow.WhiteHot),
        };
        // The two rings are copies that differ in delay: the first closes at 0.2 + 0.45 = 0.65
        // seconds, the second at 0.55 + 0.45 = 1, together with the glow and the rays. Change a
        // delay or the ring's life and the end no longer falls on the full second.
        AddParticles(
            go,
            art.Bloom("fx/flash", Glow.WhiteHot, from: 4f, to: 1.5f, life: 0.3f),
            art.Bloom("fx/glow", Glow.Yellow, from: 1f, to: 3f, life: 1f) with { Color = (Glow.Ember, Glow.Yellow) },
            art.Bloom("ui/rays", Glow.Yellow, from: 1f, to: 5f, life: 1f) with
            {
                Spin = 50,
                Color = (Glow.Orange.Faded(0.3f), Glow.Yellow.Faded(0.7f)),
            },
            art.Inflow(Glow.Orange, radius: 2f, length: 0.4f, life: 0.5f) with { Rate = 70 },
            closingRing with { Delay = 0.2f },
            closingRing with { Delay = 0.55f });
    });

    public static Template Planet { get; } = new("Planet explosion", go =>
    {
        ArtLibrary art = go.App.Art;
        // The smoke and the stars last longest here, 2.4 seconds, and the late cyan ring is over
        // at 0.15 + 1.3 = 1.45. The stars are streaks with another sprite and a spin.
        AddParticles(
            go,
            art.Smoke(reach: 3f, size: 3.2f, life: 2.4f) with { Burst = 12 },
            art.Bloom("fx/glow", Glow.Ember, from: 7f, to: 11f, life: 2.2f),
            art.Bloom("ui/rays", Glow.Orange.Faded(0.6f), from: 6f, to: 12f, life: 0.7f) with { Spin = 20 },
            art.Fireball(reach: 3f, size: 1.7f, life: 1.7f) with { Burst = 24 },
            art.Flames(reach: 2.6f, size: 1.2f, life: 1.9f) with { Burst = 26 },
            art.Bloom("fx/glow", Glow.Yellow, from: 5f, to: 1.5f, life: 2f),
            art.Bloom("fx/ring", Glow.WhiteHot, from: 1f, to: 13f, life: 0.8f),
            art.Bloom("fx/ring", Glow.Cyan, from: 0.5f, to: 9f, life: 1.3f) with { Delay = 0.15f },
            art.Streaks(Glow.Orange, reach: 6.5f, length: 0.9f, life: 1.5f) with { Burst = 60 },
            art.Streaks(Glow.Yellow, reach: 4.5f, length: 0.36f, life: 2.4f) with
            {
                Burst = 36,
                Sprite = art["fx/star"],
                Spin = 200,
            },
            art.Bloom("fx/flash", Glow.WhiteHot, from: 12f, to: 4f, life: 0.5f),
            art.Bloom("fx/glow", Glow.Yellow, from: 14f, to: 8f, life: 0.25f));
        // These chunks live 2.5 seconds, a little longer than any layer above, so a duration below
        // that takes them away in flight.
        AddDebris(go, art.Chunks(reach: 5.5f, size: 0.75f, life: 2.5f) with { Burst = 44, Radius = (0.4f, 1.4f) });
    });

    /// <summary>Burns on after the half second of a hit, for the one that should be remembered.</summary>
    public static Template Firestorm { get; } = new("Firestorm", go =>
    {
        ArtLibrary art = go.App.Art;
        // Smoke and chunks last 1.7 seconds, 1.2 more than a hit.
        AddParticles(
            go,
            art.Smoke(reach: 1.3f, size: 1.6f, life: 1.7f) with { Burst = 8 },
            art.Bloom("fx/glow", Glow.Ember, from: 3f, to: 5f, life: 1.4f),
            art.Fireball(reach: 1.1f, size: 1f, life: 1.2f) with { Burst = 14 },
            art.Flames(reach: 0.9f, size: 0.8f, life: 1.2f) with { Burst = 14 },
            art.Bloom("fx/ring", Glow.Orange, from: 1f, to: 9f, life: 0.8f),
            art.Streaks(Glow.Yellow, reach: 3.4f, length: 0.36f, life: 1.2f) with { Burst = 36 });
        AddDebris(go, art.Chunks(reach: 2.8f, size: 0.35f, life: 1.7f) with { Burst = 18, Radius = (0.3f, 0.9f) });
    });

    /// <summary>A coloured shock wave, played over the explosion of a hit that should stand out from the rest.</summary>
    public static Template ShockWave(Color color) => new("Shock wave", go =>
    {
        // Each call makes a new template for its colour, while the properties above hand out the
        // same one every time. It has no debris, so it adds no rock to that of the explosion
        // beneath.
        ArtLibrary art = go.App.Art;
        AddParticles(
            go,
            art.Bloom("fx/glow", color, from: 3f, to: 5f, life: 0.7f),
            art.Bloom("fx/ring", color, from: 1f, to: 6f, life: 0.6f),
            art.Streaks(color, reach: 3.6f, length: 0.6f, life: 0.8f) with { Burst = 16 });
    });

    private static void AddParticles(GameObject go, params ParticleLayer[] layers) =>
        go.Add(new ParticleSystem(layers) { SortingOrder = DrawOrder.Explosion });

    /// <summary>
    /// Rock needs its own system because Debris.Throw recolours a whole system, which would tint
    /// the fire as well. One order lower, at 89, it is drawn behind the fire but still in front of
    /// the cannon at 80.
    /// </summary>
    private static void AddDebris(GameObject go, ParticleLayer chunks) =>
        go.Add(new Debris(go.Add(new ParticleSystem(chunks) { SortingOrder = DrawOrder.Explosion - 1 })));
}

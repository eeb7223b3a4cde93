using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Effects;

/// <summary>The particle layers that effects are mixed from. Each is a starting point, to be varied with <c>with</c>.</summary>
public static class Sparks
{
    /// <summary>One picture that swells or shrinks in place as it fades.</summary>
    public static ParticleLayer Bloom(this ArtLibrary art, string sprite, Color color, float from, float to, float life) =>
        new(art[sprite]) { Burst = 1, Life = (life, life), Size = (from, to), Color = (color, color.Faded(0)) };

    /// <summary>Thin streaks that fly out, white-hot at first.</summary>
    public static ParticleLayer Streaks(this ArtLibrary art, Color color, float reach, float length, float life) =>
        new(art["fx/spark"])
        {
            Life = (life / 2, life),
            Travel = (reach / 2, reach),
            Size = (length, length / 3),
            SizeJitter = 0.4f,
            Color = (Color.Lerp(color, Color.White, 0.6f), color.Faded(0.2f)),
        };

    /// <summary>Streaks that are drawn in from a ring and brighten as they come.</summary>
    public static ParticleLayer Inflow(this ArtLibrary art, Color color, float radius, float length, float life) =>
        art.Streaks(color, radius, length, life) with
        {
            Radius = (0.85f * radius, radius),
            Travel = (-0.85f * radius, -0.7f * radius),
            Color = (color.Faded(0.2f), Color.Lerp(color, Color.White, 0.6f)),
        };

    /// <summary>Rolling flame.</summary>
    public static ParticleLayer Flames(this ArtLibrary art, float reach, float size, float life) => new(art["fx/fire"])
    {
        Life = (0.6f * life, life),
        Travel = (reach / 4, reach),
        Size = (0.6f * size, size),
        SizeJitter = 0.35f,
        Spin = 90,
        Color = (Glow.Yellow, Glow.Ember.Faded(0)),
    };

    /// <summary>Flame that covers what lies beneath: added light alone washes out to white on a bright planet.</summary>
    public static ParticleLayer Fireball(this ArtLibrary art, float reach, float size, float life) =>
        art.Flames(reach, size, life) with { Blend = Blend.Alpha, Color = (Color.Hex(0xFFA42E), Color.Hex(0xC0201A, 0)) };

    public static ParticleLayer Smoke(this ArtLibrary art, float reach, float size, float life) => new(art["fx/smoke"])
    {
        Blend = Blend.Alpha,
        Life = (0.7f * life, life),
        Travel = (reach / 2, reach),
        Size = (size / 2, size),
        SizeJitter = 0.3f,
        Spin = 60,
        Color = (Color.Hex(0x6A5468, 0.6f), Color.Hex(0x2A2444, 0)),
    };

    /// <summary>Tumbling rock, white so that it can be tinted.</summary>
    public static ParticleLayer Chunks(this ArtLibrary art, float reach, float size, float life) => new(art["fx/debris"])
    {
        Blend = Blend.Alpha,
        Life = (0.7f * life, life),
        Travel = (0.4f * reach, reach),
        Size = (size, size / 5),
        SizeJitter = 0.55f,
        Spin = 400,
        Color = (Color.White, Color.White),
    };
}

namespace Corefall.Engine.Graphics;

/// <summary>One kind of particle of an effect. Pairs named Min and Max are drawn from at random; Start and End span a life.</summary>
public sealed record ParticleLayer(Sprite Sprite)
{
    public Blend Blend { get; init; } = Blend.Additive;

    /// <summary>Particles thrown at once when the effect begins.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second for as long as the effect plays.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds after the effect begins.</summary>
    public float Delay { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.5f, 0.5f);

    /// <summary>How far from the origin a particle is born, along its direction.</summary>
    public (float Min, float Max) Radius { get; init; }

    /// <summary>How far it travels in its life, slowing as it goes; negative draws it inward.</summary>
    public (float Min, float Max) Travel { get; init; }

    /// <summary>The width of the fan about the object's up axis, in degrees.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>The height of a particle; its width follows the sprite.</summary>
    public (float Start, float End) Size { get; init; } = (0.2f, 0.2f);

    /// <summary>The share by which a particle may be smaller.</summary>
    public float SizeJitter { get; init; }

    public (Color Start, Color End) Color { get; init; } = (Graphics.Color.White, Graphics.Color.White.Faded(0));

    /// <summary>The most degrees that it turns in its life, either way. Without spin it points along its direction.</summary>
    public float Spin { get; init; }
}

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>A filter whose cutoff, in hertz, slides to <see cref="To"/>, two thirds done after <see cref="Time"/>.</summary>
public sealed record FilterSettings
{
    public FilterKind Kind { get; init; }

    public required float Cutoff { get; init; }

    public float? To { get; init; }

    public float Time { get; init; } = 0.1f;

    public float Resonance { get; init; } = Filter.Flat;
}

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Phase modulation by a sine at <paramref name="Ratio"/> times the pitch, fading over <paramref name="Decay"/>.
/// Whole ratios sound like keys and strings, others like bells and metal.
/// </summary>
public sealed record Overtones(float Ratio, float Depth, float Decay);

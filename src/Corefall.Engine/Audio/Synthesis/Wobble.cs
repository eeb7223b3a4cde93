namespace Corefall.Engine.Audio.Synthesis;

/// <summary>A slow wave, in hertz, on a tone's pitch or level.</summary>
public sealed record Wobble(float Rate, float Depth);

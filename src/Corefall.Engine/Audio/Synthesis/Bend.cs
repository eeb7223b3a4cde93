namespace Corefall.Engine.Audio.Synthesis;

/// <summary>A slide in pitch by some semitones, two thirds done after <paramref name="Time"/>.</summary>
public sealed record Bend(float By, float Time);

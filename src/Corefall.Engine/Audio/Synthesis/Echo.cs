namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Repeats of each note on alternate sides, <paramref name="Beats"/> apart, each softer than the last.</summary>
public sealed record Echo(float Beats, float Gain, int Repeats);

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Repeats of each note on alternate sides, <paramref name="Beats"/> apart, each scaled by <paramref name="Gain"/>.</summary>
public sealed record Echo(float Beats, float Gain, int Repeats);

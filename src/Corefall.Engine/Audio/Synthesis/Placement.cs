namespace Corefall.Engine.Audio.Synthesis;

/// <summary>One sounding of a note: which one, from which sample, and how loud on either side.</summary>
internal readonly record struct Placement(int Tone, int Start, float Gain, float Left, float Right);

namespace Corefall.Engine.Audio;

/// <summary>What a rendered clip holds: all its samples, or only its first seconds and a way to make the rest.</summary>
/// <param name="Held">Interleaved, at 16 bits.</param>
/// <param name="Frames">The length of the clip in samples per channel.</param>
/// <param name="Continue">Makes the samples after <paramref name="Held"/> for one playing, looping for ever.</param>
internal sealed record ClipSamples(short[] Held, int Frames, Func<SampleProducer>? Continue = null);

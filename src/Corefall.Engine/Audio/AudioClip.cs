namespace Corefall.Engine.Audio;

/// <summary>
/// A sound whose length is known at once and whose samples are made only when a host wants to play it. They are held
/// at 16 bits; a long loop holds only its first seconds and is made while it plays.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    /// <summary>The sample value that stands for 1.</summary>
    public const float FullScale = 32_768;

    private readonly Lazy<ClipSamples> _samples;

    /// <param name="render">Interleaved samples from -1 to 1, which the clip keeps at 16 bits.</param>
    public AudioClip(string name, float length, int channels, Func<float[]> render)
        : this(name, length, channels, () => Hold(render(), channels))
    {
    }

    internal AudioClip(string name, float length, int channels, Func<ClipSamples> render)
    {
        (Name, Length, Channels) = (name, length, channels);
        _samples = new Lazy<ClipSamples>(render);
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>The variants of one sound share one limit, and so count together.</summary>
    public VoiceLimit Limit { get; init; } = new();

    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>
    /// The interleaved samples that the clip holds: all of them, or the first seconds of a clip that is made while it
    /// plays. The first read renders them, which is slow, and may happen on any thread.
    /// </summary>
    public short[] Samples => _samples.Value.Held;

    /// <summary>Samples per channel. Reading it renders the clip.</summary>
    public int Frames => _samples.Value.Frames;

    /// <summary>Whether the clip is made while it plays. Reading it renders the clip.</summary>
    public bool IsStreamed => _samples.Value.Continue is not null;

    /// <summary>One playing of the clip from its start, looping, as the mixer hears it. Reading it renders the clip.</summary>
    public AudioStream Open() => new(_samples.Value, Channels);

    private static ClipSamples Hold(float[] samples, int channels)
    {
        short[] held = new short[samples.Length];
        Synthesis.Samples.Quantise(samples, held, 1);
        return new ClipSamples(held, samples.Length / channels);
    }
}

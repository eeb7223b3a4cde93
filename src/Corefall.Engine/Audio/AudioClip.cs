namespace Corefall.Engine.Audio;

/// <summary>A sound whose length is known at once and whose samples are made only when a host wants to play it.</summary>
public sealed class AudioClip(string name, float length, int channels, Func<float[]> render)
{
    public const int SampleRate = 44_100;

    private readonly Lazy<float[]> _samples = new(render);

    public string Name { get; } = name;

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    public int Channels { get; } = channels;

    /// <summary>The variants of one sound share one limit, and so count together.</summary>
    public VoiceLimit Limit { get; init; } = new();

    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>The interleaved samples. The first read renders them, which is slow, and may happen on any thread.</summary>
    public float[] Samples => _samples.Value;
}

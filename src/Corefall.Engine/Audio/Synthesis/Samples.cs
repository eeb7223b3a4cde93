namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Small sums on sample buffers.</summary>
internal static class Samples
{
    public static int Count(float seconds) => (int)Math.Round((double)seconds * AudioClip.SampleRate);

    /// <summary>A curve from 0 to 1 without corners, which would be heard as ticks.</summary>
    public static float Fade(float progress)
    {
        progress = Math.Clamp(progress, 0, 1);
        return progress * progress * (3 - 2 * progress);
    }

    /// <summary>The largest magnitude among the samples.</summary>
    public static float Highest(ReadOnlySpan<float> samples, float highest = 0)
    {
        foreach (float sample in samples)
        {
            if (Math.Abs(sample) > highest) highest = Math.Abs(sample);
        }

        return highest;
    }

    /// <summary>The factor that brings a signal whose largest magnitude is <paramref name="highest"/> to a peak.</summary>
    public static float ScaleTo(float peak, float highest) => highest == 0 ? 1 : peak / highest;

    /// <summary>Scales samples and stores them at 16 bits, rounded, and held to full scale.</summary>
    public static void Quantise(ReadOnlySpan<float> samples, Span<short> into, float scale)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float sample = samples[i] * scale;
            into[i] = (short)Math.Clamp(MathF.Round(sample * AudioClip.FullScale), short.MinValue, short.MaxValue);
        }
    }
}

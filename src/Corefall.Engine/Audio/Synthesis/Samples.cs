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

    public static void Normalise(Span<float> samples, float peak)
    {
        float highest = 0;
        foreach (float sample in samples)
        {
            if (Math.Abs(sample) > highest) highest = Math.Abs(sample);
        }

        if (highest == 0) return;

        float scale = peak / highest;
        foreach (ref float sample in samples) sample *= scale;
    }
}

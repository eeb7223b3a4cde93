namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Renders one note of a layer, in mono, at a peak of 1.</summary>
internal static class Tone
{
    // Pitch, cutoff and envelope are worked out once a block; the level is interpolated within it.
    private const int Block = 32;

    // After this many decay times a note is 70 dB down.
    private const float AudibleDecays = 8;

    /// <param name="shift">The variant's factor on pitch and cutoff.</param>
    /// <param name="buffer">Holds the result; replaced when it is too short.</param>
    public static Span<float> Render(Layer layer, float pitch, float held, float shift, Random random, ref float[] buffer)
    {
        held = Math.Min(held, layer.Attack + layer.Decay * AudibleDecays ?? held);
        int length = Samples.Count(held + layer.Release);
        if (buffer.Length < length) buffer = new float[length];

        Span<float> samples = buffer.AsSpan(0, length);
        var oscillator = new Oscillator(layer.Wave, layer.Overtones?.Ratio ?? 1, random);
        FilterSettings? filtering = layer.Filter;
        Filter filter = filtering is null ? default : new Filter(filtering.Kind, filtering.Resonance);
        float drive = layer.Drive;
        float level = 0;

        for (int start = 0; start < samples.Length; start += Block)
        {
            int end = Math.Min(start + Block, samples.Length);
            float time = (float)end / AudioClip.SampleRate;
            float step = pitch * shift * Pitches.Ratio(SemitonesAt(layer, time)) / AudioClip.SampleRate;
            float overtones = layer.Overtones is { } fading ? fading.Depth * MathF.Exp(-time / fading.Decay) : 0;
            float levelStep = (LevelAt(layer, time, held) - level) / (end - start);
            if (filtering is not null) filter.Tune(shift * CutoffAt(filtering, time));

            for (int i = start; i < end; i++)
            {
                float sample = oscillator.Next(step, overtones);
                if (drive > 0) sample = MathF.Tanh(sample * drive);
                if (filtering is not null) sample = filter.Next(sample);
                samples[i] = sample * (level += levelStep);
            }
        }

        Samples.Normalise(samples, 1);
        return samples;
    }

    private static float SemitonesAt(Layer layer, float time) =>
        (layer.Bend is { } bend ? bend.By * Approach(time, bend.Time) : 0)
        + (layer.Vibrato is { } vibrato ? vibrato.Depth * MathF.Sin(MathF.Tau * vibrato.Rate * time) : 0);

    private static float CutoffAt(FilterSettings filter, float time) =>
        filter.Cutoff * MathF.Pow((filter.To ?? filter.Cutoff) / filter.Cutoff, Approach(time, filter.Time));

    private static float LevelAt(Layer layer, float time, float held)
    {
        float level = Samples.Fade(time / layer.Attack) * Samples.Fade(1 - (time - held) / layer.Release);
        if (layer.Decay is { } decay) level *= MathF.Exp(-Math.Max(0, time - layer.Attack) / decay);
        if (layer.Tremolo is { } tremolo) level *= 1 - tremolo.Depth * (1 - MathF.Cos(MathF.Tau * tremolo.Rate * time)) / 2;
        return level;
    }

    private static float Approach(float time, float timeConstant) => 1 - MathF.Exp(-time / timeConstant);
}

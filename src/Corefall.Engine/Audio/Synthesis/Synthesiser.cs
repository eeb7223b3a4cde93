namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Turns a recipe into clips. Every clip has the same peak, so loudness is set where a sound is configured. A sound is
/// held whole; a loop holds its first seconds, and the rest is made while it plays.
/// </summary>
public static class Synthesiser
{
    private const float Peak = 0.9f;
    private const float FadeOutShare = 0.2f;
    private const float HeldSecondsOfLoop = 2;

    // Sounds are rendered this much at a time.
    private const int BlockFrames = 4096;
    private const int MeasuredParts = 4;

    /// <summary>One clip for each variant, none of them rendered yet. The same name and recipe give the same samples.</summary>
    public static AudioClip[] CreateClips(string name, SoundRecipe recipe) =>
    [
        .. Enumerable.Range(0, recipe.Variants).Select(variant =>
            new AudioClip(name, recipe.Length, Mixer.Channels, () => Render(name, recipe, variant)) { Limit = recipe.Limit }),
    ];

    private static ClipSamples Render(string name, SoundRecipe recipe, int variant)
    {
        // A string's own hash code differs from run to run.
        int seed = name.Aggregate(variant, (sum, letter) => sum * 31 + letter);
        float spread = recipe.Variants == 1 ? 0 : 2f * variant / (recipe.Variants - 1) - 1;
        var arrangement = Arrangement.Of(recipe, Pitches.Ratio(spread * recipe.Variation), seed);
        return recipe.Loop ? RenderLoop(arrangement, recipe) : RenderWhole(arrangement, recipe.Room);
    }

    // A sound is rendered twice, block by block: once to learn its peak and once to keep it, so that no sound is ever
    // held at full precision, not even for a moment.
    private static ClipSamples RenderWhole(Arrangement arrangement, RoomSettings? room)
    {
        float[] block = new float[BlockFrames * Mixer.Channels];
        int length = arrangement.Frames * Mixer.Channels;
        float highest = 0;
        var performance = new Performance(arrangement, room, from: 0);
        for (int at = 0; at < length; at += block.Length)
        {
            Span<float> next = Next(performance, block, length - at);
            FadeOut(next, at, length);
            highest = Samples.Highest(next, highest);
        }

        short[] held = new short[length];
        float scale = Samples.ScaleTo(Peak, highest);
        performance.Restart(from: 0);
        for (int at = 0; at < length; at += block.Length)
        {
            Span<float> next = Next(performance, block, length - at);
            FadeOut(next, at, length);
            Samples.Quantise(next, held.AsSpan(at), scale);
        }

        return new ClipSamples(held, arrangement.Frames);
    }

    private static ClipSamples RenderLoop(Arrangement arrangement, SoundRecipe recipe)
    {
        RoomSettings? room = recipe.Room;
        int leadIn = Performance.LeadIn(recipe);
        float scale = Samples.ScaleTo(Peak, LoopPeak(arrangement, room, leadIn));

        float[] block = new float[BlockFrames * Mixer.Channels];
        int heldFrames = Math.Min(Samples.Count(HeldSecondsOfLoop), arrangement.Frames);
        short[] held = new short[heldFrames * Mixer.Channels];
        var performance = new Performance(arrangement, room, from: -leadIn);
        performance.Skip(leadIn, block);
        for (int at = 0; at < held.Length; at += block.Length)
        {
            Samples.Quantise(Next(performance, block, held.Length - at), held.AsSpan(at), scale);
        }

        return new ClipSamples(held, arrangement.Frames, () => new LoopProducer(arrangement, room, leadIn, heldFrames, scale));
    }

    // A long loop is measured in a few parts side by side, each after a lead-in of its own, so that the music is ready
    // about as soon as a rendering that copied each note was; the parts are fixed, so every run finds the same peak.
    private static float LoopPeak(Arrangement arrangement, RoomSettings? room, int leadIn)
    {
        int part = (arrangement.Frames + MeasuredParts - 1) / MeasuredParts;
        float[] peaks = new float[MeasuredParts];
        Parallel.For(0, MeasuredParts, index =>
        {
            float[] block = new float[BlockFrames * Mixer.Channels];
            int from = index * part;
            int length = (Math.Min(arrangement.Frames, from + part) - from) * Mixer.Channels;
            var performance = new Performance(arrangement, room, from: from - leadIn);
            performance.Skip(leadIn, block);
            for (int at = 0; at < length; at += block.Length) peaks[index] = Samples.Highest(Next(performance, block, length - at), peaks[index]);
        });
        return peaks.Max();
    }

    private static Span<float> Next(Performance performance, float[] block, int left)
    {
        Span<float> next = block.AsSpan(0, Math.Min(block.Length, left));
        performance.Render(next);
        return next;
    }

    /// <param name="at">Where the samples lie in the sound.</param>
    /// <param name="length">The length of the whole sound.</param>
    private static void FadeOut(Span<float> samples, int at, int length)
    {
        float fading = length * FadeOutShare;
        for (int i = 0; i < samples.Length; i++)
        {
            int fromEnd = length - 1 - (at + i);
            if (fromEnd < fading) samples[i] *= Samples.Fade(fromEnd / fading);
        }
    }
}

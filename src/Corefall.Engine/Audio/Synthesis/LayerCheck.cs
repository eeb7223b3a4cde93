/*
 * Tests a layer's numbers against the ranges that the synthesis relies on, and hands each result
 * to the ContentCheck with the property's name and a message. Optional parts pass when null. Notes
 * are parsed last, and only if there are any, to see that they end within the sound.
 */
using Corefall.Engine.Content;

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>What a layer must hold to for its rendering, which happens later and out of sight, to come out as sound.</summary>
internal static class LayerCheck
{
    /// <param name="beats">The length of the whole sound.</param>
    public static void Run(Layer layer, float beats, ContentCheck check)
    {
        // A range pattern is false for NaN, so NaN fails here too.
        check.That(layer.Gain is > 0 and <= 10, nameof(layer.Gain), "must be above 0 and up to 10");
        check.That(layer.Pan is >= -1 and <= 1, nameof(layer.Pan), "must be from -1 to 1");
        check.That(layer.Pitch is >= 1 and <= 20_000, nameof(layer.Pitch), "must be from 1 to 20000 Hz");
        // The end itself is excluded: Arrangement drops a one-shot's note that starts there and
        // wraps a loop's to the beginning.
        check.That(layer.Start >= 0 && layer.Start < beats, nameof(layer.Start), "must lie within the sound");
        check.That(layer.Step is null || (layer.Step > 0 && layer.Step <= beats), nameof(layer.Step),
            "must be above 0 and no longer than the sound");
        check.Positive(layer.Attack, nameof(layer.Attack));
        check.That(layer.Decay is null or > 0, nameof(layer.Decay), "must be above 0");
        check.That(layer.Release is > 0 and <= 20, nameof(layer.Release), "must be above 0 and up to 20");
        // At 0 the layer plays once at its Pan; any other value plays it twice, at fixed sides.
        check.That(layer.Detune is >= 0 and <= 100, nameof(layer.Detune), "must be from 0 to 100 cents");
        check.NotNegative(layer.Drive, nameof(layer.Drive));
        check.That(layer.Bend is null or { By: >= -60 and <= 60, Time: > 0 }, nameof(layer.Bend),
            "needs a By from -60 to 60 and a Time above 0");
        check.That(layer.Vibrato is null or { Depth: >= 0 and <= 12 }, nameof(layer.Vibrato), "needs a Depth from 0 to 12");
        check.That(layer.Tremolo is null or { Depth: >= 0 and <= 1 }, nameof(layer.Tremolo), "needs a Depth from 0 to 1");
        check.That(layer.Overtones is null or { Ratio: > 0, Depth: >= 0, Decay: > 0 }, nameof(layer.Overtones),
            "needs a Ratio and a Decay above 0 and a Depth of 0 or more");
        // Resonance must not be 0 because Filter divides by it.
        check.That(layer.Filter is null or { Cutoff: > 0, To: null or > 0, Time: > 0, Resonance: > 0 }, nameof(layer.Filter),
            "its numbers must be above 0");
        // Gains multiply from repeat to repeat: 0.5 with three Repeats gives 0.5, 0.25 and 0.125
        // of the note.
        check.That(layer.Echo is null or { Beats: > 0 and <= 16, Gain: > 0 and < 1, Repeats: > 0 and <= 16 }, nameof(layer.Echo),
            "needs Beats and Repeats above 0 and up to 16, and a Gain between 0 and 1");
        if (layer.Notes.Count > 0) CheckNotes(layer, beats, check);
    }

    /// <summary>
    /// Without a Step, one step is the whole sound. With Start 0 and Step 1 in 8 beats, a note at
    /// step 7 lasting 1 gives 7.5 and passes; lasting 2, it gives 8.5 and fails.
    /// </summary>
    private static void CheckNotes(Layer layer, float beats, ContentCheck check)
    {
        try
        {
            // Half a step of slack, for the rounding of a score that ends exactly with the sound.
            bool fits = Score.Parse(layer.Notes)
                .TrueForAll(note => layer.Start + (note.Start + note.Steps - 0.5f) * (layer.Step ?? beats) <= beats);
            check.That(fits, nameof(layer.Notes), "run past the end of the sound");
        }
        catch (FormatException exception)
        {
            // Notation that cannot be parsed is reported like any other failed check, with the
            // parser's message.
            check.That(false, nameof(layer.Notes), exception.Message);
        }
    }
}

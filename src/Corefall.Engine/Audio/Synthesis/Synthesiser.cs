namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Turns a recipe into clips. Every clip has the same peak, so loudness is set where a sound is configured.</summary>
public static class Synthesiser
{
    private const float Peak = 0.9f;
    private const float RumbleCutoff = 28;
    private const float FadeOutShare = 0.2f;

    /// <summary>One clip for each variant, none of them rendered yet. The same name and recipe give the same samples.</summary>
    public static AudioClip[] CreateClips(string name, SoundRecipe recipe) =>
    [
        .. Enumerable.Range(0, recipe.Variants).Select(variant =>
            new AudioClip(name, recipe.Length, Mixer.Channels, () => Render(name, recipe, variant)) { Limit = recipe.Limit }),
    ];

    private static float[] Render(string name, SoundRecipe recipe, int variant)
    {
        // A string's own hash code differs from run to run.
        var random = new Random(name.Aggregate(variant, (seed, letter) => seed * 31 + letter));
        float spread = recipe.Variants == 1 ? 0 : 2f * variant / (recipe.Variants - 1) - 1;
        float[] stereo = new Sequencer(recipe, Pitches.Ratio(spread * recipe.Variation), random).Render();

        // A loop's room and filters first hear its ending, so they start in the state in which they will finish.
        int leadInLength = recipe.Loop ? Samples.Count(1 + 2 * (recipe.Room?.Time ?? 0)) * Mixer.Channels : 0;
        float[] leadIn = stereo[^Math.Min(leadInLength, stereo.Length)..];
        if (recipe.Room is not null)
        {
            var room = new Room(recipe.Room);
            room.Process(leadIn);
            room.Process(stereo);
        }

        RemoveRumble(leadIn, stereo);
        if (!recipe.Loop) FadeOut(stereo);
        Samples.Normalise(stereo, Peak);
        return stereo;
    }

    private static void RemoveRumble(float[] leadIn, float[] stereo)
    {
        for (int channel = 0; channel < Mixer.Channels; channel++)
        {
            var filter = Filter.HighPass(RumbleCutoff);
            for (int i = channel; i < leadIn.Length; i += Mixer.Channels) filter.Next(leadIn[i]);
            for (int i = channel; i < stereo.Length; i += Mixer.Channels) stereo[i] = filter.Next(stereo[i]);
        }
    }

    private static void FadeOut(float[] stereo)
    {
        float length = stereo.Length * FadeOutShare;
        for (int i = 0; i < length; i++) stereo[^(i + 1)] *= Samples.Fade(i / length);
    }
}

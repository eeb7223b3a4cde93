namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// One distinct note of an arrangement, which may sound many times. Noise draws its numbers again from the same point of
/// the sound's random sequence each time, so that every playing of a note is alike.
/// </summary>
/// <param name="DrawsBefore">How many numbers the sequence gave before the note's noise, or -1 for a note without noise.</param>
/// <param name="Scale">Brings the note's peak to 1.</param>
internal sealed record ToneRecipe(Layer Layer, float Pitch, float Held, float Shift, int DrawsBefore, int Length, float Scale)
{
    public Tone Start(int seed) => new(Layer, Pitch, Held, Shift, DrawsBefore < 0 ? null : Replay(seed, DrawsBefore));

    private static Random Replay(int seed, int draws)
    {
        var random = new Random(seed);
        for (int i = 0; i < draws; i++) random.NextSingle();
        return random;
    }
}

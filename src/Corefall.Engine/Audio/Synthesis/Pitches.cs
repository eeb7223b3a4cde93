/*
 * Turns note names into frequencies by counting semitones from A4, which Ratio then converts into
 * a factor on 440 Hz.
 */
namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Equal temperament around A4 at 440 Hz.</summary>
internal static class Pitches
{
    private const float ConcertA = 440;
    private const int ConcertOctave = 4;
    private const int SemitonesPerOctave = 12;
    /// <summary>
    /// A letter's index is its semitone above C; the dots hold the places of the sharps and flats.
    /// </summary>
    private const string Octave = "C.D.EF.G.A.B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / SemitonesPerOctave);

    /// <summary>The frequency of a name such as "C4", "F#3" or "Bb5".</summary>
    public static float Parse(string name)
    {
        (char letter, int accidental, char octave) = name switch
        {
            [>= 'A' and <= 'G', >= '0' and <= '8'] => (name[0], 0, name[1]),
            [>= 'A' and <= 'G', '#' or 'b', >= '0' and <= '8'] => (name[0], name[1] == '#' ? 1 : -1, name[2]),
            _ => throw new FormatException($"\"{name}\" is not a note such as C4 or F#3"),
        };
        // Bb5 gives 11 - 9 - 1 = 1, plus 12 for the octave: 13 semitones, about 932 Hz.
        int withinOctave = Octave.IndexOf(letter) - Octave.IndexOf('A') + accidental;
        return ConcertA * Ratio(withinOctave + SemitonesPerOctave * (octave - '0' - ConcertOctave));
    }
}

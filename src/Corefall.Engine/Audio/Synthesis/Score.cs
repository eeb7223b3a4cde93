namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Reads a layer's notes. Each word is one step: a note ("C4"), a chord ("C4+E4+G4"), "-" to hold what came before, or
/// "." to rest. A "|" takes no time and marks a bar for the reader.
/// </summary>
internal static class Score
{
    /// <summary>A pitch in hertz, with its start and length in steps.</summary>
    public readonly record struct Note(float Pitch, int Start, int Steps);

    /// <exception cref="FormatException">A word is none of the above.</exception>
    public static List<Note> Parse(IEnumerable<string> lines)
    {
        string[] words = [.. string.Join(' ', lines).Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries)];
        List<Note> notes = [];
        for (int start = 0; start < words.Length; start++)
        {
            if (words[start] is "-" or ".") continue;

            int steps = 1 + words.Skip(start + 1).TakeWhile(word => word == "-").Count();
            foreach (string name in words[start].Split('+')) notes.Add(new Note(Pitches.Parse(name), start, steps));
        }

        return notes;
    }
}

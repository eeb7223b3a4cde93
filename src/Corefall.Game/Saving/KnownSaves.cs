using System.Security.Cryptography;
using System.Text;
using Korvo.SDK.Ads;

namespace Corefall.Game.Saving;

/// <summary>
/// The digests of the save texts that this device sent to the backend or loaded from it, oldest first. When the backend
/// holds one of them, the local save grew out of that text and is the newer of the two. Beside each stands the digest of
/// the text that the save file held before it, which tells whether a previous copy that stands in for a damaged file is
/// older than the text that the backend holds. Only the note of that text can answer it: an upload that never landed
/// says nothing about what the backend holds.
/// </summary>
public static class KnownSaves
{
    public const string StoreKey = "KnownSaveDigests";

    /// <summary>The note of the newest text, the only one that older builds kept.</summary>
    public const string PreviousCopyKey = "KnownSavePreviousCopy";

    /// <summary>The notes of the texts before the newest, each as its digest and the note.</summary>
    public const string PreviousCopiesKey = "KnownSavePreviousCopies";

    public const int Capacity = 64;

    private const int DigestBytes = 8;
    private const string NoPreviousCopy = "";
    private const char Separator = ',';
    private const char NoteSeparator = ':';

    public static bool Contains(string text) => Read().Contains(DigestOf(text));

    /// <summary>
    /// Answers whether this previous copy of the file is the text that the file held before the known one, and so older
    /// than it, where any later copy would differ; null when the store holds no note for that text, as for one whose
    /// upload this device noted without knowing what the file held before it.
    /// </summary>
    public static bool? CameBefore(string previousCopy, string known) =>
        ReadNotes(Read()).TryGetValue(DigestOf(known), out string? note) ? note == DigestOf(previousCopy) : null;

    /// <summary>
    /// Notes the text, and answers once the note has reached the disk whether it got there. Until it is there, the text
    /// must not reach the backend: after a crash it would be unknown here, and so beat a newer file at the same level.
    /// </summary>
    /// <param name="confirmed">The last text that the backend is known to have held; those before it are of no more use.</param>
    /// <param name="isPreviousCopyKnown">
    /// Whether it is known what the save file held before it took this text; without that, the text has no note.
    /// </param>
    /// <param name="previousCopy">The text that the save file held before it took this one, if any.</param>
    public static Task<bool> Remember(string text, string confirmed, bool isPreviousCopyKnown, string? previousCopy)
    {
        List<string> digests = Read();
        Dictionary<string, string> notes = ReadNotes(digests);
        string digest = DigestOf(text);
        digests.RemoveRange(0, Math.Max(0, digests.IndexOf(DigestOf(confirmed))));
        digests.Remove(digest);
        digests.Add(digest);

        // After hours of unanswered uploads the backend holds one from when the trouble began, or one of the latest.
        if (digests.Count > Capacity) digests.RemoveAt(Capacity / 2);

        if (isPreviousCopyKnown) notes[digest] = previousCopy is null ? NoPreviousCopy : DigestOf(previousCopy);
        else notes.Remove(digest);

        IEnumerable<string> older = digests[..^1]
            .Where(notes.ContainsKey)
            .Select(known => known + NoteSeparator + notes[known]);
        DataSave.SetString(StoreKey, string.Join(Separator, digests));
        DataSave.SetString(PreviousCopiesKey, string.Join(Separator, older));
        DataSave.SetString(PreviousCopyKey, notes.GetValueOrDefault(digest));
        return DataSave.Flush();
    }

    private static List<string> Read() => Split(StoreKey);

    /// <summary>The note of each known text that has one.</summary>
    private static Dictionary<string, string> ReadNotes(List<string> digests)
    {
        Dictionary<string, string> notes = [];
        string? newest = DataSave.GetString(PreviousCopyKey, null);
        if (DataSave.GetString(PreviousCopiesKey, null) is not { } older)
        {
            // Older builds kept one note and judged every known text by it; their stores go on being judged so.
            if (newest is null) return notes;

            foreach (string known in digests) notes[known] = newest;
            return notes;
        }

        foreach (string entry in older.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry.Split(NoteSeparator) is [string known, string note]) notes[known] = note;
        }

        // The newest text's note stands where older builds kept it, and wherever a build of either kind last wrote it.
        if (digests.Count > 0 && newest is not null) notes[digests[^1]] = newest;
        return notes;
    }

    private static List<string> Split(string key) =>
        [.. DataSave.GetString(key).Split(Separator, StringSplitOptions.RemoveEmptyEntries)];

    private static string DigestOf(string text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, DigestBytes);
}

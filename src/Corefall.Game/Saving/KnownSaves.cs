using System.Security.Cryptography;
using System.Text;
using Korvo.SDK.Ads;

namespace Corefall.Game.Saving;

/// <summary>
/// The digests of the save texts that this device sent to the backend or loaded from it, oldest first. When the backend
/// holds one of them, the local save grew out of that text and is the newer of the two. Beside them stands the digest
/// of the save file's previous copy when the newest of them was noted, which tells whether a previous copy that stands in
/// for a damaged file is older than them all.
/// </summary>
public static class KnownSaves
{
    public const string StoreKey = "KnownSaveDigests";
    public const string PreviousCopyKey = "KnownSavePreviousCopy";
    public const int Capacity = 64;

    private const int DigestBytes = 8;
    private const string NoPreviousCopy = "";
    private const char Separator = ',';

    public static bool Contains(string text) => Read().Contains(DigestOf(text));

    /// <summary>
    /// Answers whether this previous copy of the file was there already when the newest known text was noted, and so is
    /// older than every known text; null when the store holds no note of it, as one written by an older build.
    /// </summary>
    public static bool? CameBeforeLastKnown(string previousCopy) =>
        DataSave.GetString(PreviousCopyKey, null) is { } note ? note == DigestOf(previousCopy) : null;

    /// <summary>
    /// Answers whether the digest is on the disk. Until it is, the text must not reach the backend: after a crash it would
    /// be unknown here, and so beat a newer file at the same level.
    /// </summary>
    /// <param name="confirmed">The last text that the backend is known to have held; those before it are of no more use.</param>
    /// <param name="previousCopy">The text that the save file held before its current one, if any.</param>
    public static bool Remember(string text, string confirmed, string? previousCopy)
    {
        List<string> digests = Read();
        digests.RemoveRange(0, Math.Max(0, digests.IndexOf(DigestOf(confirmed))));
        digests.Remove(DigestOf(text));
        digests.Add(DigestOf(text));

        // After hours of unanswered uploads the backend holds one from when the trouble began, or one of the latest.
        if (digests.Count > Capacity) digests.RemoveAt(Capacity / 2);

        DataSave.SetString(StoreKey, string.Join(Separator, digests));
        DataSave.SetString(PreviousCopyKey, previousCopy is null ? NoPreviousCopy : DigestOf(previousCopy));
        return DataSave.Flush();
    }

    private static List<string> Read() =>
        [.. DataSave.GetString(StoreKey).Split(Separator, StringSplitOptions.RemoveEmptyEntries)];

    private static string DigestOf(string text) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, DigestBytes);
}

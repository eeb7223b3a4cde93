/*
 * Keeps the files as byte arrays in one dictionary; reads and writes copy, so a caller's buffer is
 * never the stored one.
 */
namespace Corefall.Engine.Storage;

/// <summary>A data folder in memory. Handing it to a second application is a restart.</summary>
public sealed class MemoryStorage : IStorage
{
    public Dictionary<string, byte[]> Files { get; } = [];

    public string Path => "memory";

    public long? SizeOf(string name) => Files.TryGetValue(name, out byte[]? bytes) ? bytes.Length : null;

    public byte[] Read(string name) => Files.TryGetValue(name, out byte[]? bytes) ? [.. bytes] : throw new FileNotFoundException(name);

    public void Write(string name, ReadOnlySpan<byte> bytes) => Files[name] = bytes.ToArray();

    /// <summary>
    /// A missing file counts as empty, so the first append creates it.
    /// </summary>
    public void Append(string name, ReadOnlySpan<byte> bytes) => Files[name] = [.. Files.GetValueOrDefault(name, []), .. bytes];

    public void Move(string name, string target, string? backup = null)
    {
        // Throws before the target or backup is touched.
        if (!Files.Remove(name, out byte[]? bytes)) throw new FileNotFoundException(name);
        // Must precede the overwrite below; without an old target, an existing backup stays.
        if (backup is not null && Files.TryGetValue(target, out byte[]? replaced)) Files[backup] = replaced;
        Files[target] = bytes;
    }
}

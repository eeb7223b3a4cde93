/*
 * Wraps another storage and hands each call on to it, counting writes and appends so that a test
 * can compare the count between frames.
 */
using Corefall.Engine.Storage;

namespace Corefall.Testing;

/// <summary>Storage that counts its writes, which tells the frames that saved.</summary>
public sealed class WatchedStorage(IStorage storage) : IStorage
{
    public int Writes { get; private set; }

    public string Path => storage.Path;

    public long? SizeOf(string name) => storage.SizeOf(name);

    public byte[] Read(string name) => storage.Read(name);

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        // Counted before the call, so a write that throws counts too.
        Writes++;
        storage.Write(name, bytes);
    }

    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        Writes++;
        storage.Append(name, bytes);
    }

    /// <summary>
    /// Not counted: only `Write` and `Append` raise `Writes`.
    /// </summary>
    public void Move(string name, string target, string? backup = null) => storage.Move(name, target, backup);
}

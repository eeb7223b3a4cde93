using Corefall.Engine.Storage;

namespace Corefall.Game.Tests.Saving;

/// <summary>A data folder, in memory unless another is given, whose disk refuses the files that a test picks.</summary>
internal sealed class FailingStorage(IStorage? files = null) : IStorage
{
    private readonly IStorage _files = files ?? new MemoryStorage();

    /// <summary>Writes to names that begin like this fail; null lets all succeed.</summary>
    public string? Refused { get; set; }

    public string Path => _files.Path;

    public long? SizeOf(string name) => _files.SizeOf(name);

    public byte[] Read(string name) => _files.Read(name);

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        if (Refused is not null && name.StartsWith(Refused, StringComparison.Ordinal)) throw new IOException("The disk is full.");
        _files.Write(name, bytes);
    }

    public void Append(string name, ReadOnlySpan<byte> bytes) => _files.Append(name, bytes);

    public void Move(string name, string target, string? backup = null) => _files.Move(name, target, backup);
}

using Corefall.Engine.Storage;

namespace Corefall.Bench.Soak;

/// <summary>
/// A data folder in memory that counts the operations that change it, and spoils a chosen one: as an error that the
/// game sees, or as a crash, which keeps the folder as the operation left it half done. It may be used from any thread.
/// </summary>
internal sealed class SweptStorage(MemoryStorage files) : IStorage
{
    private readonly Lock _gate = new();

    public MemoryStorage Files { get; } = files;

    public int Operations
    {
        get
        {
            lock (_gate) return field;
        }

        private set;
    }

    /// <summary>The operation, counted from 1, to spoil.</summary>
    public int? SpoiledOperation { get; set; }

    public bool IsCrash { get; set; }

    /// <summary>Every write fails while this is on.</summary>
    public bool IsFull { get; set; }

    /// <summary>The folder as a crash in the spoiled operation would leave it.</summary>
    public MemoryStorage? AfterCrash { get; private set; }

    public string Path => Files.Path;

    public static MemoryStorage Copy(MemoryStorage storage)
    {
        var copy = new MemoryStorage();
        foreach ((string name, byte[] bytes) in storage.Files) copy.Files[name] = [.. bytes];
        return copy;
    }

    public long? SizeOf(string name)
    {
        lock (_gate) return Files.SizeOf(name);
    }

    public byte[] Read(string name)
    {
        lock (_gate) return Files.Read(name);
    }

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (Spoil(name, bytes, isAppended: false)) throw new IOException("No space left on device.");
            Files.Write(name, bytes);
        }
    }

    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (Spoil(name, bytes, isAppended: true)) throw new IOException("No space left on device.");
            Files.Append(name, bytes);
        }
    }

    public void Move(string name, string target, string? backup = null)
    {
        lock (_gate)
        {
            if (Spoil(null, default, isAppended: false)) throw new IOException("The rename failed.");
            Files.Move(name, target, backup);
        }
    }

    /// <summary>True when the operation must fail. A crash lets it go on; only the copy made here counts.</summary>
    private bool Spoil(string? written, ReadOnlySpan<byte> bytes, bool isAppended)
    {
        if (IsFull) return true;
        if (++Operations != SpoiledOperation) return false;
        if (!IsCrash) return true;

        // A write cut short leaves part of its bytes; a rename happens whole or not at all.
        AfterCrash = Copy(Files);
        byte[] kept = isAppended ? AfterCrash.Files.GetValueOrDefault(written ?? "", []) : [];
        if (written is not null) AfterCrash.Files[written] = [.. kept, .. bytes[..(bytes.Length / 2)]];
        return false;
    }
}

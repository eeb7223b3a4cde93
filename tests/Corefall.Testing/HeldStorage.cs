using Corefall.Engine.Storage;

namespace Corefall.Testing;

/// <summary>Memory whose flushes of the names that a test picks wait until it lets them go. It may be used from any thread.</summary>
public sealed class HeldStorage : IStorage
{
    private readonly MemoryStorage _files = new();
    private readonly ManualResetEventSlim _free = new(true);
    private readonly ManualResetEventSlim _flushing = new(false);
    private string? _held;

    public string Path => _files.Path;

    /// <summary>Waits, in true time, until a flush is waiting to be let go.</summary>
    public bool WaitUntilHolding(TimeSpan limit) => _flushing.Wait(limit);

    /// <summary>Holds the flushes of the names that begin like this.</summary>
    public void Hold(string name)
    {
        _held = name;
        _free.Reset();
    }

    public void Release() => _free.Set();

    /// <summary>The file's content, as the disk holds it now.</summary>
    public byte[]? Content(string name)
    {
        lock (_files) return _files.SizeOf(name) is null ? null : _files.Read(name);
    }

    public long? SizeOf(string name)
    {
        lock (_files) return _files.SizeOf(name);
    }

    public byte[] Read(string name)
    {
        lock (_files) return _files.Read(name);
    }

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        if (_held is { } held && name.StartsWith(held, StringComparison.Ordinal) && !_free.IsSet)
        {
            _flushing.Set();
            _free.Wait();
            _flushing.Reset();
        }

        lock (_files) _files.Write(name, bytes);
    }

    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        lock (_files) _files.Append(name, bytes);
    }

    public void Move(string name, string target, string? backup = null)
    {
        lock (_files) _files.Move(name, target, backup);
    }
}

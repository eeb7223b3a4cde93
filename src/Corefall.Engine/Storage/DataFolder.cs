using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Storage;

/// <summary>Where the player's progress is kept.</summary>
public sealed class DataFolder(IStorage storage)
{
    private readonly Dictionary<string, DurableFile> _files = [];
    private readonly HashSet<DurableFile> _failing = [];

    /// <summary>Raised with the cause when writing stops working, and not again until it has worked in between.</summary>
    public event Action<string>? WriteFailed;

    public IStorage Storage { get; } = storage;

    /// <summary>Whether some file's last write failed, for those who came too late for <see cref="WriteFailed"/>.</summary>
    public bool IsFailing => _failing.Count > 0;

    public DurableFile File(string name) => _files.TryGetValue(name, out var file) ? file : _files[name] = new DurableFile(this, name);

    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal void NoteWritten(DurableFile file) => _failing.Remove(file);

    internal void NoteFailed(DurableFile file, Exception cause)
    {
        if (!_failing.Add(file) || _failing.Count > 1) return;

        Log.Error($"Cannot write {file.Path}: {cause.Message}");
        WriteFailed?.Invoke(cause.Message);
    }
}

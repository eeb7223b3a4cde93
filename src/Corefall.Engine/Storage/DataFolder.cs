using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Storage;

/// <summary>Where the player's progress is kept.</summary>
/// <param name="writer">Puts the files' content on the disk.</param>
/// <param name="deliver">Runs what a write's outcome sets off, on the thread that handed the write over.</param>
public sealed class DataFolder(IStorage storage, FileWriter writer, Action<Action> deliver)
{
    private readonly Dictionary<string, DurableFile> _files = [];
    private readonly HashSet<DurableFile> _failing = [];

    // Counted from whichever thread hands work over (the local backend's requests run on the thread pool) and settled on
    // the frame loop, so it changes atomically: a lost count would let the quit end before a write or wait for none.
    private int _unfinished;

    /// <summary>A folder whose files are written, and their outcome known, before <see cref="DurableFile.Write"/> returns.</summary>
    public DataFolder(IStorage storage)
        : this(storage, FileWriter.Inline(), static outcome => outcome())
    {
    }

    /// <summary>Raised with the cause when writing stops working, and not again until it has worked in between.</summary>
    public event Action<string>? WriteFailed;

    public IStorage Storage { get; } = storage;

    public FileWriter Writer { get; } = writer;

    /// <summary>Whether some file's last write failed, for those who came too late for <see cref="WriteFailed"/>.</summary>
    public bool IsFailing => _failing.Count > 0;

    /// <summary>Some write has been handed over whose outcome has not been delivered yet.</summary>
    public bool IsWriting => Volatile.Read(ref _unfinished) > 0;

    /// <summary>The file of this name, made on first use.</summary>
    /// <param name="deliver">
    /// Runs the outcomes of the file's reads and writes in place of the folder's delivery, on the thread that finished
    /// them, for a file that belongs to an owner off the frame loop; what the folder learns of them still reaches the
    /// folder's delivery. A later owner, such as a backend started again on the same folder, gives its own.
    /// </param>
    public DurableFile File(string name, Action<Action>? deliver = null)
    {
        if (!_files.TryGetValue(name, out var file)) _files[name] = file = new DurableFile(this, name);
        if (deliver is not null) file.DeliverOutcomesBy(deliver);
        return file;
    }

    /// <summary>
    /// Has work done on the folder's files in the writer's line, after what was handed over before it, for a file that
    /// is not a <see cref="DurableFile"/>, such as a log that grows a line at a time. The task ends on the frame loop,
    /// failed with what the work threw, if anything; quitting waits for it as for a write.
    /// </summary>
    public Task InLine(Action<IStorage> work)
    {
        var outcome = new TaskCompletionSource();
        BeginWrite();
        Writer.Run(() =>
        {
            Exception? failure = null;
            try
            {
                work(Storage);
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            Deliver(() =>
            {
                EndWrite();
                if (failure is null) outcome.SetResult();
                else outcome.SetException(failure);
            });
        });
        return outcome.Task;
    }

    public static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    internal void BeginWrite() => Interlocked.Increment(ref _unfinished);

    internal void EndWrite() => Interlocked.Decrement(ref _unfinished);

    internal void Deliver(Action outcome) => deliver(outcome);

    internal void NoteWritten(DurableFile file) => _failing.Remove(file);

    internal void NoteFailed(DurableFile file, Exception cause)
    {
        if (!_failing.Add(file) || _failing.Count > 1) return;

        Log.Error($"Cannot write {file.Path}: {cause.Message}");
        WriteFailed?.Invoke(cause.Message);
    }
}

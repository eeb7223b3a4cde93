using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Storage;

/// <summary>
/// A file that holds progress. Whenever a write is cut short, the next read gives the old content or the new;
/// and a file that cannot be read is set aside for rescue, never overwritten.
/// </summary>
/// <remarks>
/// The disk is read once, by <see cref="Open"/> on another thread or else on first use; from then on the file
/// answers from what it remembers of its two copies, so that reading after a write never waits for the disk. Writes, and
/// the setting aside of damaged copies, go to the data folder's <see cref="FileWriter"/>.
/// It belongs to one owner at a time and is not safe between threads: the frame loop, where the outcomes of its reads
/// and writes are delivered; or, for a file with a delivery of its own, whatever that delivery runs them under, such
/// as the local backend's lock, which its callers must then hold too.
/// </remarks>
public sealed class DurableFile
{
    private readonly DataFolder _folder;
    private readonly IStorage _storage;
    private readonly string _name;
    private readonly string _temporaryName;
    private readonly string _previousName;
    private readonly List<string> _unreadable = [];

    // Each content that reached the disk in this run, or was on it at the start, with what the previous copy held then;
    // oldest first.
    private readonly List<Landed> _landed = [];
    private int _landedKept;
    private bool _isLoaded;
    private Task<Copies>? _reading;
    private Task? _opened;
    private byte[]? _current;
    private byte[]? _previous;
    private byte[]? _newest;
    private int _unfinished;

    // The previous copy found damaged while a write was under way, with the current copy it lay behind then; the writer
    // sets it aside just before its next move, unless a move has already put other content in its place.
    private DamagedPrevious? _damagedPrevious;

    // The current copy as the writer last left it, or as the first read found it; the writer's alone once writes begin.
    private byte[]? _currentOnDisk;

    // Runs the outcomes in place of the data folder's delivery; set by the owner on any thread.
    private Action<Action>? _ownDelivery;

    internal DurableFile(DataFolder folder, string name)
    {
        _folder = folder;
        _storage = folder.Storage;
        _name = name;
        _temporaryName = name + ".tmp";
        _previousName = name + ".bak";
        Path = System.IO.Path.Combine(_storage.Path, name);
    }

    public string Path { get; }

    /// <summary>
    /// Raised with each content as it reaches the disk, before the writes that handed it over hear of it, where the
    /// outcomes are delivered. Content that newer content took the place of while it waited never reaches the disk.
    /// </summary>
    public event Action<byte[]>? ReachedDisk;

    /// <summary>
    /// Starts reading the disk on another thread, if that has not been done; the task ends where the outcomes are
    /// delivered once the file answers from memory. A read before then waits for the disk, so the frame awaits this first.
    /// With a delivery of the file's own, the task ends inside it, and those who await it go on apart from it.
    /// </summary>
    public Task Open()
    {
        if (_opened is not null) return _opened;
        if (_isLoaded) return _opened = Task.CompletedTask;

        var opened = new TaskCompletionSource(Volatile.Read(ref _ownDelivery) is null
            ? TaskCreationOptions.None
            : TaskCreationOptions.RunContinuationsAsynchronously);
        var reading = new TaskCompletionSource<Copies>(TaskCreationOptions.RunContinuationsAsynchronously);
        _reading = reading.Task;
        _folder.Writer.ReadApart(() =>
        {
            reading.SetResult(ReadCopies());
            Deliver(() =>
            {
                try
                {
                    Load();
                    opened.SetResult();
                }
                catch (Exception fault)
                {
                    opened.SetException(fault);
                }
            });
        });
        return _opened = opened.Task;
    }

    /// <summary>The content, or failing that the previous good copy's, or null.</summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    public T? Read<T>(Func<byte[], T?> parse) where T : class => Read(parse, out _);

    /// <summary>
    /// The content, or failing that the previous good copy's, or null. Content handed to <see cref="Write"/> counts
    /// from then on, unless the disk refuses it.
    /// </summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    /// <param name="isPreviousCopy">The content is the previous copy's, and so older than the last write.</param>
    public T? Read<T>(Func<byte[], T?> parse, out bool isPreviousCopy) where T : class
    {
        Load();
        T? content = _newest is { } newest ? parse(newest) : ParseCopy(ref _current, _name, parse);
        isPreviousCopy = content is null && (content = ParseCopy(ref _previous, _previousName, parse)) is not null;
        return content;
    }

    /// <summary>The previous good copy's content, as the last write whose outcome is known left it, or null.</summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    public T? ReadPrevious<T>(Func<byte[], T?> parse) where T : class
    {
        Load();
        return ParseCopy(ref _previous, _previousName, parse);
    }

    /// <summary>
    /// From now on, keeps what the previous copy held once each of the last writes reached the disk, for
    /// <see cref="TryReadCopyBefore"/>; files that nobody asks this of keep nothing.
    /// </summary>
    public void RememberWrites(int count) => _landedKept = Math.Max(_landedKept, count);

    /// <summary>
    /// Finds what the previous copy held once this content last reached the disk, even when later writes have followed
    /// it: null when there was no previous copy. False when that is not known: the content has not reached the disk in
    /// this run, nor was it on it at the start, or too many writes have followed, or that copy cannot be read.
    /// </summary>
    /// <param name="parse">Says that the bytes are damaged by giving null or by throwing.</param>
    public bool TryReadCopyBefore<T>(ReadOnlySpan<byte> content, Func<byte[], T?> parse, out T? copy) where T : class
    {
        Load();
        copy = null;
        for (int i = _landed.Count - 1; i >= 0; i--)
        {
            if (!content.SequenceEqual(_landed[i].Content)) continue;
            if (_landed[i].PreviousCopy is not { } previous) return true;

            try
            {
                copy = parse(previous);
            }
            catch (Exception)
            {
                // Parsers report damage with all manner of exceptions, and each means the same here.
            }

            return copy is not null;
        }

        return false;
    }

    /// <summary>
    /// Hands the content over to be written, and returns at once. The task ends where the outcomes are delivered once
    /// the disk has the content, or newer content handed over after it: false when the disk refuses; the old content
    /// then stands, and the data folder reports it. A write that fails with a fault rather than a refusal gives false
    /// too, and the fault is logged.
    /// </summary>
    public Task<bool> Write(ReadOnlySpan<byte> bytes)
    {
        Load();
        byte[] content = bytes.ToArray();
        var outcome = new TaskCompletionSource<bool>();
        _newest = content;
        _unfinished++;
        _folder.BeginWrite();
        _folder.Writer.Hand(this, content, [.. _unreadable], (written, setAside, failure) =>
            Deliver(() => Finish(written!, setAside, failure, outcome)));
        return outcome.Task;
    }

    /// <summary>
    /// From now on, has the outcomes of this file's reads and writes run by <paramref name="deliver"/> in place of the
    /// data folder's delivery, on the thread that finished the work: the writer's, the first reader's, or the caller's
    /// for a writer without a thread. What the data folder learns of them, and the log, still reach it on its own
    /// delivery.
    /// </summary>
    internal void DeliverOutcomesBy(Action<Action> deliver) => Volatile.Write(ref _ownDelivery, deliver);

    /// <summary>Puts the content on the disk, on the writer's thread; gives why it could not.</summary>
    /// <param name="content">Null when the damaged copies are only to be set aside.</param>
    /// <param name="setAside">The damaged copies to set aside; gives back those that were.</param>
    internal Exception? WriteNow(byte[]? content, ref string[] setAside)
    {
        List<string> done = [];
        try
        {
            foreach (string name in setAside)
            {
                SetAside(name);
                done.Add(name);
            }

            if (content is null) return null;

            _storage.Write(_temporaryName, content);

            // The move puts the current copy in the previous one's place: a previous copy found damaged meanwhile goes
            // aside first, unless it is no longer the one on the disk.
            if (Interlocked.Exchange(ref _damagedPrevious, null) is { } damaged
                && ReferenceEquals(damaged.Current, _currentOnDisk) && !done.Contains(_previousName))
            {
                SetAside(_previousName);
                done.Add(_previousName);
            }

            _storage.Move(_temporaryName, _name, _previousName);
            _currentOnDisk = content;
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
        finally
        {
            setAside = [.. done];
        }
    }

    private void Finish(byte[] written, string[] setAside, Exception? failure, TaskCompletionSource<bool> outcome)
    {
        if (--_unfinished == 0) _newest = null;
        _unreadable.RemoveAll(name => setAside.Contains(name));
        if (failure is null)
        {
            // Content that took the place of earlier content is reported once for each of them, and lands once.
            if (!ReferenceEquals(written, _current))
            {
                if (_current is not null)
                {
                    // The previous copy is now what the current one was: whatever was found damaged there is gone.
                    _previous = _current;
                    _unreadable.Remove(_previousName);
                }

                _current = written;
                NoteLanded(written);
                ReachedDisk?.Invoke(written);
            }
        }

        // A fault, not the disk's refusal, is logged as any unhandled failure is, and the content counts as not written,
        // so that what the caller keeps for a refusal (to write again, or to take back) is not lost.
        Tell(() =>
        {
            _folder.EndWrite();
            if (failure is null) _folder.NoteWritten(this);
            else if (DataFolder.IsFileFailure(failure)) _folder.NoteFailed(this, failure);
            else Log.Exception(failure);
        });
        outcome.SetResult(failure is null);
    }

    private void Load()
    {
        if (_isLoaded) return;

        // A read started by Open ends on a thread of its own, never on this one, so waiting for it cannot deadlock; and no
        // write of this file is handed over before it has ended.
        Copies copies = _reading is { } reading ? reading.GetAwaiter().GetResult() : ReadCopies();
        _isLoaded = true;
        if (copies.Faults.Length > 0) Tell(() => Array.ForEach(copies.Faults, Log.Exception));
        _current = _currentOnDisk = copies.Current;
        _previous = copies.Previous;
        if (copies.CurrentProblem is { } currentProblem) SetUnreadable(_name, currentProblem);
        if (copies.PreviousProblem is { } previousProblem) SetUnreadable(_previousName, previousProblem);
        if (_current is { } current) NoteLanded(current);
    }

    /// <summary>Both copies as the disk has them, and why one could not be read; on whichever thread reads the disk.</summary>
    private Copies ReadCopies()
    {
        List<Exception> faults = [];
        (byte[]? current, string? currentProblem) = ReadCopy(_name, faults);
        (byte[]? previous, string? previousProblem) = ReadCopy(_previousName, faults);
        return new Copies(current, currentProblem, previous, previousProblem, [.. faults]);
    }

    private void NoteLanded(byte[] content)
    {
        _landed.Add(new Landed(content, _previous));
        if (_landed.Count > _landedKept) _landed.RemoveAt(0);
    }

    /// <param name="faults">Gains what went wrong other than the disk's refusal, to be logged on the frame loop.</param>
    private (byte[]? Bytes, string? Problem) ReadCopy(string name, List<Exception> faults)
    {
        try
        {
            return (_storage.SizeOf(name) is null ? null : _storage.Read(name), null);
        }
        catch (Exception exception)
        {
            // A fault, and not only the disk's refusal, leaves the copy unread: it is set aside as an unreadable one is,
            // for its content is unknown and must not be written over, and the game goes on without it.
            if (!DataFolder.IsFileFailure(exception)) faults.Add(exception);
            return (null, exception.Message);
        }
    }

    private T? ParseCopy<T>(ref byte[]? copy, string name, Func<byte[], T?> parse) where T : class
    {
        if (copy is null) return null;

        string problem = "it is not in the expected format";
        try
        {
            if (parse(copy) is { } content) return content;
        }
        catch (Exception exception)
        {
            // Parsers report damage with all manner of exceptions, and each means the same here.
            problem = exception.Message;
        }

        copy = null;
        SetUnreadable(name, problem);
        return null;
    }

    private void SetUnreadable(string name, string problem)
    {
        Tell(() => Log.Error($"Cannot read {name} in {_storage.Path}: {problem}"));
        if (!_unreadable.Contains(name)) _unreadable.Add(name);

        // Only the writer touches the disk. Once writes are under way, the next one sets the copy aside first, and a
        // previous copy just before its move; else the copies found so far go in one job, which takes the place of one
        // still waiting.
        if (_unfinished > 0)
        {
            if (name == _previousName) Volatile.Write(ref _damagedPrevious, new DamagedPrevious(_current));
            return;
        }

        _folder.BeginWrite();
        _folder.Writer.Hand(this, null, [.. _unreadable], (_, setAside, failure) =>
            Deliver(() => FinishSetAside(setAside, failure)));
    }

    private void FinishSetAside(string[] setAside, Exception? failure)
    {
        _unreadable.RemoveAll(name => setAside.Contains(name));
        Tell(() =>
        {
            _folder.EndWrite();
            if (failure is null) return;

            if (DataFolder.IsFileFailure(failure)) _folder.NoteFailed(this, failure);
            else Log.Exception(failure);
        });
    }

    private void Deliver(Action outcome)
    {
        if (Volatile.Read(ref _ownDelivery) is { } own) own(outcome);
        else _folder.Deliver(outcome);
    }

    /// <summary>
    /// Has the data folder hear of an outcome, or the log: at once on the frame loop, where the outcomes of a file
    /// without a delivery of its own run; else on the folder's delivery, since both belong to the frame loop.
    /// </summary>
    private void Tell(Action news)
    {
        if (Volatile.Read(ref _ownDelivery) is null) news();
        else _folder.Deliver(news);
    }

    private void SetAside(string name)
    {
        if (_storage.SizeOf(name) is not null) _storage.Move(name, FreeNameForDamaged());
    }

    private string FreeNameForDamaged() =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{_name}.damaged-{n}").First(name => _storage.SizeOf(name) is null);

    private sealed record Landed(byte[] Content, byte[]? PreviousCopy);

    private sealed record DamagedPrevious(byte[]? Current);

    private sealed record Copies(
        byte[]? Current, string? CurrentProblem, byte[]? Previous, string? PreviousProblem, Exception[] Faults);
}

using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Storage;

/// <summary>
/// A file that holds progress. Whenever a write is cut short, the next read gives the old content or the new;
/// and a file that cannot be read is set aside for rescue, never overwritten.
/// </summary>
/// <remarks>
/// The disk is read once, on first use; from then on the file answers from what it remembers of its two copies, so
/// that reading after a write never waits for the disk. Writes go to the data folder's <see cref="FileWriter"/>.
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
    private byte[]? _current;
    private byte[]? _previous;
    private byte[]? _newest;
    private int _unfinished;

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
    /// Raised with each content as it reaches the disk, before the writes that handed it over hear of it. Content that
    /// newer content took the place of while it waited never reaches the disk.
    /// </summary>
    public event Action<byte[]>? ReachedDisk;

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
    /// Hands the content over to be written, and returns at once. The task ends on the frame loop once the disk has
    /// the content, or newer content handed over after it: false when the disk refuses; the old content then stands,
    /// and the data folder has reported it. A write that fails with a fault rather than a refusal gives false too, and
    /// the fault is logged.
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
            _folder.Deliver(() => Finish(written, setAside, failure, outcome)));
        return outcome.Task;
    }

    /// <summary>Puts the content on the disk, on the writer's thread; gives why it could not.</summary>
    internal Exception? WriteNow(byte[] content, string[] setAside)
    {
        try
        {
            foreach (string name in setAside) SetAside(name);
            _storage.Write(_temporaryName, content);
            _storage.Move(_temporaryName, _name, _previousName);
            return null;
        }
        catch (Exception exception)
        {
            return exception;
        }
    }

    private void Finish(byte[] written, string[] setAside, Exception? failure, TaskCompletionSource<bool> outcome)
    {
        if (--_unfinished == 0) _newest = null;
        _folder.EndWrite();
        if (failure is null)
        {
            // Content that took the place of earlier content is reported once for each of them, and lands once.
            if (!ReferenceEquals(written, _current))
            {
                _unreadable.RemoveAll(name => setAside.Contains(name));
                if (_current is not null) _previous = _current;
                _current = written;
                NoteLanded(written);
                ReachedDisk?.Invoke(written);
            }

            _folder.NoteWritten(this);
            outcome.SetResult(true);
        }
        else if (DataFolder.IsFileFailure(failure))
        {
            _folder.NoteFailed(this, failure);
            outcome.SetResult(false);
        }
        else
        {
            // A fault, not the disk's refusal: logged as any unhandled failure is, and the content counts as not
            // written, so that what the caller keeps for a refusal (to write again, or to take back) is not lost.
            Log.Exception(failure);
            outcome.SetResult(false);
        }
    }

    private void Load()
    {
        if (_isLoaded) return;

        _isLoaded = true;
        _current = LoadCopy(_name);
        _previous = LoadCopy(_previousName);
        if (_current is { } current) NoteLanded(current);
    }

    private void NoteLanded(byte[] content)
    {
        _landed.Add(new Landed(content, _previous));
        if (_landed.Count > _landedKept) _landed.RemoveAt(0);
    }

    private byte[]? LoadCopy(string name)
    {
        try
        {
            return _storage.SizeOf(name) is null ? null : _storage.Read(name);
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            SetUnreadable(name, exception.Message);
            return null;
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
        Log.Error($"Cannot read {name} in {_storage.Path}: {problem}");
        if (!_unreadable.Contains(name)) _unreadable.Add(name);

        // Once writes are under way only the writer touches the disk; the next write sets the copy aside first.
        if (_unfinished > 0) return;

        try
        {
            while (_unreadable is [var unreadable, ..])
            {
                SetAside(unreadable);
                _unreadable.RemoveAt(0);
            }
        }
        catch (Exception exception) when (DataFolder.IsFileFailure(exception))
        {
            _folder.NoteFailed(this, exception);
        }
    }

    private void SetAside(string name)
    {
        if (_storage.SizeOf(name) is not null) _storage.Move(name, FreeNameForDamaged());
    }

    private string FreeNameForDamaged() =>
        Enumerable.Range(1, int.MaxValue).Select(n => $"{_name}.damaged-{n}").First(name => _storage.SizeOf(name) is null);

    private sealed record Landed(byte[] Content, byte[]? PreviousCopy);
}

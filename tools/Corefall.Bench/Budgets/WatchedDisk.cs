using Corefall.Engine.Storage;

namespace Corefall.Bench.Budgets;

/// <summary>
/// A folder on the disk that tells which frames a durable write touched, on whatever thread it runs; and that can hold
/// each flush a while longer, as a hard disk, a busy laptop's drive or another system's flush call does.
/// </summary>
internal sealed class WatchedDisk(string path, TimeSpan heldFlush) : IStorage
{
    private readonly DiskStorage _disk = new(path);
    private int _begun;
    private int _ended;
    private long _busyTicks;
    private long _appendTicks;

    public string Path => _disk.Path;

    /// <summary>How long each flush is held beyond the disk's own time.</summary>
    public TimeSpan HeldFlush => heldFlush;

    /// <summary>The time spent so far in the writes and moves, on whatever thread they ran.</summary>
    public TimeSpan Busy => System.Diagnostics.Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _busyTicks));

    public long? SizeOf(string name) => _disk.SizeOf(name);

    public byte[] Read(string name) => _disk.Read(name);

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        Interlocked.Increment(ref _begun);
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _disk.Write(name, bytes);
            if (heldFlush > TimeSpan.Zero) Thread.Sleep(heldFlush);
        }
        finally
        {
            Interlocked.Add(ref _busyTicks, System.Diagnostics.Stopwatch.GetTimestamp() - begun);
            Interlocked.Increment(ref _ended);
        }
    }

    /// <summary>The time spent so far appending lines to logs, on whatever thread.</summary>
    public TimeSpan Appending => System.Diagnostics.Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _appendTicks));

    // A line appended to a log is not flushed, so it is no durable write.
    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        _disk.Append(name, bytes);
        Interlocked.Add(ref _appendTicks, System.Diagnostics.Stopwatch.GetTimestamp() - begun);
    }

    public void Move(string name, string target, string? backup = null)
    {
        Interlocked.Increment(ref _begun);
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _disk.Move(name, target, backup);
        }
        finally
        {
            Interlocked.Add(ref _busyTicks, System.Diagnostics.Stopwatch.GetTimestamp() - begun);
            Interlocked.Increment(ref _ended);
        }
    }

    /// <summary>Marks the start of a frame; the mark then tells whether a write ran during that frame.</summary>
    public Mark Begin()
    {
        // Ended is read first: a write that ends between the two reads counts as under way, never the other way round.
        int ended = Volatile.Read(ref _ended);
        return new Mark(Volatile.Read(ref _begun), ended);
    }

    /// <summary>A write was under way when the frame began, or began before it ended.</summary>
    public bool WasTouched(Mark mark) => mark.Begun > mark.Ended || Volatile.Read(ref _begun) > mark.Begun;

    public readonly record struct Mark(int Begun, int Ended);
}

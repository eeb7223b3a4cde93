using System.Collections.Concurrent;
using System.Diagnostics;

namespace Corefall.Desktop.Platform;

/// <summary>
/// Writes lines to a stream on a thread of its own. Whoever reads the stream may read slowly or not at all, and a full
/// pipe would otherwise stop the thread that writes, the frame loop among them: lines beyond what may wait are dropped and
/// counted instead, and only the way out waits for the stream, for a bounded time.
/// </summary>
internal sealed class LineWriter
{
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(5);

    private readonly TextWriter _stream;
    private readonly int _mostWaiting;
    private readonly ConcurrentQueue<(long Dropped, string Line)> _waiting = new();
    private readonly SemaphoreSlim _arrived = new(0);

    private int _waitingCount;
    private long _queued;
    private long _written;
    private long _dropped;

    public LineWriter(TextWriter stream, int mostWaiting = 1000)
    {
        (_stream, _mostWaiting) = (stream, mostWaiting);
        new Thread(Write) { IsBackground = true, Name = "Line writer" }.Start();
    }

    /// <summary>The process's standard error stream.</summary>
    public static LineWriter StandardError { get; } = new(Console.Error);

    /// <summary>Hands the line to the writer, or drops it if too many are waiting already. Never blocks.</summary>
    /// <param name="isLastWord">Kept even beyond the bound: the process's last words, which are few.</param>
    public void WriteLine(string line, bool isLastWord = false)
    {
        if (Interlocked.Increment(ref _waitingCount) > _mostWaiting && !isLastWord)
        {
            Interlocked.Decrement(ref _waitingCount);
            Interlocked.Increment(ref _dropped);
            return;
        }

        // The lines dropped before this one are told with it, where the gap is.
        _waiting.Enqueue((Interlocked.Exchange(ref _dropped, 0), line));
        Interlocked.Increment(ref _queued);
        _arrived.Release();
    }

    /// <summary>Waits, within <paramref name="patience"/>, for the lines handed over so far to be written.</summary>
    /// <returns>False when the stream did not take them in time.</returns>
    public bool Flush(TimeSpan patience)
    {
        long target = Interlocked.Read(ref _queued);
        for (var waited = Stopwatch.StartNew(); Interlocked.Read(ref _written) < target; Thread.Sleep(Retry))
        {
            if (waited.Elapsed > patience) return false;
        }

        return true;
    }

    private void Write()
    {
        while (true)
        {
            _arrived.Wait();
            if (!_waiting.TryDequeue(out (long Dropped, string Line) next)) continue;

            (long dropped, string line) = next;
            TellDropped(dropped);
            TryWrite(line);

            // Lines dropped at the end of a flood have no later line to be told with; they are told once it has caught up.
            if (_waiting.IsEmpty) TellDropped(Interlocked.Exchange(ref _dropped, 0));
            Interlocked.Decrement(ref _waitingCount);
            Interlocked.Increment(ref _written);
        }
    }

    private void TellDropped(long dropped)
    {
        if (dropped > 0) TryWrite($"[Warning] {dropped} lines of the log were dropped: the stream took them too slowly");
    }

    // A log that cannot be written (a full disk, a closed pipe) must cost the game nothing: the line is lost, and only it.
    private void TryWrite(string line)
    {
        try
        {
            _stream.WriteLine(line);
        }
        catch (Exception)
        {
            // There is nowhere left to tell of it.
        }
    }
}

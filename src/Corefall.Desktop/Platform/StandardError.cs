using System.Collections.Concurrent;
using System.Diagnostics;

namespace Corefall.Desktop.Platform;

/// <summary>
/// The standard error stream, written on a thread of its own. Whoever reads it may read slowly or not at all, and a full
/// pipe would otherwise stop the thread that writes, the frame loop among them: lines beyond what may wait are dropped and
/// counted instead, and nobody waits for the stream but the way out, for a bounded time.
/// </summary>
internal static class StandardError
{
    private const int MostWaiting = 1000;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(5);

    private static readonly ConcurrentQueue<string> Waiting = new();
    private static readonly SemaphoreSlim Arrived = new(0);
    private static readonly Lazy<Thread> Writer = new(StartWriter);

    private static int _waitingCount;
    private static long _queued;
    private static long _written;
    private static long _dropped;

    /// <summary>Hands the line to the writer, or drops it if too many are waiting already. Never blocks.</summary>
    public static void WriteLine(string line)
    {
        _ = Writer.Value;
        if (Interlocked.Increment(ref _waitingCount) > MostWaiting)
        {
            Interlocked.Decrement(ref _waitingCount);
            Interlocked.Increment(ref _dropped);
            return;
        }

        Waiting.Enqueue(line);
        Interlocked.Increment(ref _queued);
        Arrived.Release();
    }

    /// <summary>Waits, within <paramref name="patience"/>, for the lines handed over so far to be written.</summary>
    /// <returns>False when the stream did not take them in time.</returns>
    public static bool Flush(TimeSpan patience)
    {
        long target = Interlocked.Read(ref _queued);
        for (var waited = Stopwatch.StartNew(); Interlocked.Read(ref _written) < target; Thread.Sleep(Retry))
        {
            if (waited.Elapsed > patience) return false;
        }

        return true;
    }

    private static Thread StartWriter()
    {
        var thread = new Thread(Write) { IsBackground = true, Name = "Standard error" };
        thread.Start();
        return thread;
    }

    private static void Write()
    {
        TextWriter stream = Console.Error;
        while (true)
        {
            Arrived.Wait();
            if (!Waiting.TryDequeue(out string? line)) continue;

            long dropped = Interlocked.Exchange(ref _dropped, 0);
            if (dropped > 0) stream.WriteLine($"[Warning] {dropped} lines of the log were dropped: the stream took them too slowly");
            stream.WriteLine(line);
            Interlocked.Decrement(ref _waitingCount);
            Interlocked.Increment(ref _written);
        }
    }
}

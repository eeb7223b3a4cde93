using System.Diagnostics;
using System.Runtime;
using Corefall.Desktop.Platform;
using Microsoft.Extensions.Logging;

namespace Corefall.Desktop.Windowing;

/// <summary>
/// One full collection that compacts the managed heap, large objects included, and hands its freed pages back to the
/// system, then the C library's free pages. It stops every thread for as long as it takes, tens of milliseconds, so it
/// is made only where no one watches a frame: once loading is over, and when the window is minimised.
/// </summary>
internal static class HeapGiveBack
{
    public static void Now(ILogger log, string when)
    {
        long begun = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFreePages();

        GCMemoryInfo heap = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        log.LogInformation("{When} the managed heap holds {Held} KB in {Committed} KB committed, given back in {Took:0.0} ms",
            when, heap.HeapSizeBytes / 1024, heap.TotalCommittedBytes / 1024, Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
    }
}

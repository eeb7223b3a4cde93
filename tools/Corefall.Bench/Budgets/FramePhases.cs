using System.Diagnostics;
using Corefall.Desktop.Rendering;

namespace Corefall.Bench.Budgets;

/// <summary>
/// Where one whole frame spent its time, in seconds: the update, the renderer's work on this thread, and the wait for the
/// picture; with the garbage collections that fell within it, what it allocated, what it uploaded to the graphics card,
/// and the time the file writer spent writing and flushing meanwhile.
/// </summary>
internal sealed record FramePhases(
    double Update, double Render, double Finish, int Gen0, int Gen1, int Gen2, double GcPause, long Allocated, int Uploads,
    long UploadedTexels, long LargestUpload, double Uploading, double Writing, double Appending)
{
    public double Whole => Update + Render + Finish;

    public override string ToString() =>
        $"update {Ms(Update)}, render {Ms(Render)} (uploads {Ms(Uploading)}: {Uploads} of {UploadedTexels / 1024.0:0.#} K texels, "
        + $"the largest {LargestUpload / 1024.0:0.#} K), picture {Ms(Finish)}; collections {Gen0}/{Gen1}/{Gen2} "
        + $"pausing {Ms(GcPause)}; {Allocated / 1024.0:0.#} KB allocated; the writer busy {Ms(Writing)}, "
        + $"appending to logs {Ms(Appending)}";

    private static string Ms(double seconds) => $"{seconds * 1000:0.00} ms";
}

/// <summary>Times the phases of whole frames; cheap enough to run on every frame of the row.</summary>
internal sealed class FrameProbe(FrameRenderer renderer)
{
    public FramePhases Measure(WatchedDisk disk, Action update, Action render, Action finish)
    {
        UploadTally uploads = renderer.Uploads;
        uploads.ResetLargest();
        (int count, long texels, TimeSpan uploading) = (uploads.Count, uploads.Texels, uploads.Spent);
        (int gen0, int gen1, int gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        TimeSpan paused = GC.GetTotalPauseDuration();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        (TimeSpan writing, TimeSpan appending) = (disk.Busy, disk.Appending);

        long start = Stopwatch.GetTimestamp();
        update();
        long updated = Stopwatch.GetTimestamp();
        render();
        long rendered = Stopwatch.GetTimestamp();
        finish();
        long finished = Stopwatch.GetTimestamp();

        return new FramePhases(
            Stopwatch.GetElapsedTime(start, updated).TotalSeconds, Stopwatch.GetElapsedTime(updated, rendered).TotalSeconds,
            Stopwatch.GetElapsedTime(rendered, finished).TotalSeconds,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - paused).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated,
            uploads.Count - count, uploads.Texels - texels, uploads.Largest, (uploads.Spent - uploading).TotalSeconds,
            (disk.Busy - writing).TotalSeconds, (disk.Appending - appending).TotalSeconds);
    }
}

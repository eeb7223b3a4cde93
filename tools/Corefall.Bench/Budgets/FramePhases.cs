using System.Diagnostics;
using Corefall.Desktop.Rendering;

namespace Corefall.Bench.Budgets;

/// <summary>
/// Where one whole frame spent its time, in seconds: the update, the renderer's work on this thread (and within it the
/// uploads, new textures, and art and glyphs that the frame painted itself), and the wait for the picture; with the
/// garbage collections that fell within it, what it allocated, and the time that the file writer spent writing and
/// flushing and the logs' appends took meanwhile.
/// </summary>
internal sealed record FramePhases(
    double Update, double Render, double Finish, int Gen0, int Gen1, int Gen2, double GcPause, long Allocated,
    FramePhases.Work Uploads, FramePhases.Work NewPages, FramePhases.Work NewSheets, FramePhases.Work NewMirrors,
    FramePhases.Work Freed, FramePhases.Work ArtPainted, FramePhases.Work GlyphsPainted, double Writing, double Appending)
{
    /// <summary>The renderer's work ahead after the picture, in the time that the window would sleep; apart from the frame.</summary>
    public double Ahead { get; init; }

    /// <summary>The atlas's texels before the frame, in pages.</summary>
    public double PagesBefore { get; init; }

    /// <summary>The atlas's texels after the frame, in pages.</summary>
    public double PagesAfter { get; init; }

    /// <summary>What the player did in the frame, if anything.</summary>
    public string? Act { get; init; }

    public double Whole => Update + Render + Finish;

    public override string ToString() =>
        (Act is null ? "" : $"{Act}: ")
        + $"update {Ms(Update)}, render {Ms(Render)} (uploads {Uploads}; new pages {NewPages}; new sheets of one picture "
        + $"{NewSheets}; new copies of the game's textures {NewMirrors}; the atlas's textures freed {Freed}; art painted "
        + $"{ArtPainted}; glyphs painted {GlyphsPainted}), picture {Ms(Finish)}; collections {Gen0}/{Gen1}/{Gen2} pausing {Ms(GcPause)}; "
        + $"{Allocated / 1024.0:0.#} KB allocated; the writer busy {Ms(Writing)}, appending to logs {Ms(Appending)}; "
        + $"after the picture {Ms(Ahead)}; the atlas held {PagesBefore:0.##} pages before, {PagesAfter:0.##} after";

    private static string Ms(double seconds) => $"{seconds * 1000:0.00} ms";

    /// <summary>How many, of how many texels, the largest, and the seconds they took.</summary>
    public sealed record Work(int Count, long Texels, long Largest, double Seconds)
    {
        public static Work Between(RenderTally.Tally tally, (int Count, long Texels, TimeSpan Spent) before) =>
            new(tally.Count - before.Count, tally.Texels - before.Texels, tally.Largest, (tally.Spent - before.Spent).TotalSeconds);

        public override string ToString() => Count == 0
            ? "none"
            : $"{Ms(Seconds)} for {Count} of {Texels / 1024.0:0.#} K texels, the largest {Largest / 1024.0:0.#} K";
    }
}

/// <summary>Times the phases of whole frames; cheap enough to run on every frame of the row.</summary>
internal sealed class FrameProbe(FrameRenderer renderer)
{
    /// <summary>The window makes things ahead after a frame that leaves half of a frame at 60 Hz before the next.</summary>
    private const double MostFrameBeforeWorkAhead = 0.5 / 60;

    public FramePhases Measure(WatchedDisk disk, Action update, Action render, Action finish)
    {
        RenderTally tally = renderer.Tally;
        RenderTally.Tally[] kinds =
            [tally.Uploads, tally.NewPages, tally.NewSheets, tally.NewMirrors, tally.Freed, tally.ArtPainted, tally.GlyphsPainted];
        foreach (RenderTally.Tally kind in kinds) kind.ResetLargest();
        var before = kinds.Select(kind => (kind.Count, kind.Texels, kind.Spent)).ToArray();
        (int gen0, int gen1, int gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        TimeSpan paused = GC.GetTotalPauseDuration();
        (TimeSpan writing, TimeSpan appending) = (disk.Busy, disk.Appending);
        double pagesBefore = Pages(renderer.AtlasTexels);
        long allocated = GC.GetAllocatedBytesForCurrentThread();

        long start = Stopwatch.GetTimestamp();
        update();
        long updated = Stopwatch.GetTimestamp();
        render();
        long rendered = Stopwatch.GetTimestamp();
        finish();
        long finished = Stopwatch.GetTimestamp();

        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        var phases = new FramePhases(
            Stopwatch.GetElapsedTime(start, updated).TotalSeconds, Stopwatch.GetElapsedTime(updated, rendered).TotalSeconds,
            Stopwatch.GetElapsedTime(rendered, finished).TotalSeconds,
            GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - paused).TotalSeconds, allocatedAfter - allocated,
            FramePhases.Work.Between(kinds[0], before[0]), FramePhases.Work.Between(kinds[1], before[1]),
            FramePhases.Work.Between(kinds[2], before[2]), FramePhases.Work.Between(kinds[3], before[3]),
            FramePhases.Work.Between(kinds[4], before[4]), FramePhases.Work.Between(kinds[5], before[5]),
            FramePhases.Work.Between(kinds[6], before[6]),
            (disk.Busy - writing).TotalSeconds, (disk.Appending - appending).TotalSeconds);
        return phases with
        {
            PagesBefore = pagesBefore,
            PagesAfter = Pages(renderer.AtlasTexels),
            Ahead = AfterPicture(phases.Whole),
        };
    }

    private static double Pages(long texels) => texels / (double)(Atlas.PageSize * Atlas.PageSize);

    /// <summary>The longest that the work ahead took after any frame so far, in seconds.</summary>
    public double LongestAhead { get; private set; }

    /// <summary>Does the renderer's work ahead as the window does after a frame of this length, and gives its seconds.</summary>
    public double AfterPicture(double frame)
    {
        double ahead = frame <= MostFrameBeforeWorkAhead ? Timing.Seconds(renderer.PrepareAhead) : 0;
        LongestAhead = Math.Max(LongestAhead, ahead);
        return ahead;
    }
}

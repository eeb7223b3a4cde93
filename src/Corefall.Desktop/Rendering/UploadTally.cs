using System.Diagnostics;

namespace Corefall.Desktop.Rendering;

/// <summary>
/// What has been sent to the graphics card so far: how many uploads, of how many texels, the largest, and the time they
/// took. A reader tells what one frame sent by the difference from before it; uploads are few in a frame, so the count
/// costs nothing that shows.
/// </summary>
public sealed class UploadTally
{
    public int Count { get; private set; }

    public long Texels { get; private set; }

    /// <summary>The texels of the largest single upload since the last <see cref="ResetLargest"/>.</summary>
    public long Largest { get; private set; }

    public TimeSpan Spent => Stopwatch.GetElapsedTime(0, _ticks);

    private long _ticks;

    public void ResetLargest() => Largest = 0;

    /// <summary>Counts an upload begun at the given timestamp and ended now.</summary>
    internal void Add(long texels, long begun)
    {
        Count++;
        Texels += texels;
        Largest = Math.Max(Largest, texels);
        _ticks += Stopwatch.GetTimestamp() - begun;
    }
}

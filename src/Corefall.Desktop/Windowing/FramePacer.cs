using System.Diagnostics;

namespace Corefall.Desktop.Windowing;

/// <summary>Holds a frame rate by sleeping. MonoGame's own fixed step spins through the end of every frame.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private TimeSpan _due;

    /// <summary>Seconds since this was last asked.</summary>
    public double TakeElapsed()
    {
        TimeSpan previous = _lastFrame;
        _lastFrame = _clock.Elapsed;
        return (_lastFrame - previous).TotalSeconds;
    }

    /// <summary>Whether the next frame is due in at least this share of a frame, so that work done now delays nothing.</summary>
    public bool HasTimeToSpare(int framesPerSecond, double shareOfFrame)
    {
        TimeSpan frame = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        return _due + frame - _clock.Elapsed >= shareOfFrame * frame;
    }

    public void WaitForNextFrame(int framesPerSecond)
    {
        // Counting from the last due time makes up for a sleep's rounding; a late frame is not made up for.
        TimeSpan now = _clock.Elapsed;
        _due += TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (_due > now) Thread.Sleep(_due - now);
        else _due = now;
    }
}

namespace Corefall.Engine.Debugging;

/// <summary>
/// Counts real frames over spans of real time and gives their rate, so that a long frame weighs as much as it lasted.
/// A span of zero closes with every frame that took any time.
/// </summary>
public sealed class FrameRate(double spanSeconds)
{
    private int _frames;
    private double _seconds;

    /// <summary>Frames a second over the last span that closed.</summary>
    public float PerSecond { get; private set; }

    /// <summary>Counts one frame of this length; true when it closed a span, so that <see cref="PerSecond"/> is new.</summary>
    public bool Count(double seconds)
    {
        _frames++;
        _seconds += seconds;
        if (_seconds <= 0 || _seconds < spanSeconds) return false;

        PerSecond = (float)(_frames / _seconds);
        (_frames, _seconds) = (0, 0);
        return true;
    }
}

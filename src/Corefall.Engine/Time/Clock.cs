namespace Corefall.Engine.Time;

/// <summary>Seconds that pass in ticks. They are doubles: as floats they would coarsen visibly within a day of idling.</summary>
internal sealed class Clock
{
    /// <summary>Sixty ticks of 1/60 s must count as a second, however their sum was rounded.</summary>
    public const double Tolerance = 1e-6;

    public double Now { get; private set; }
    public float Delta { get; private set; }
    public long Tick { get; private set; }

    public bool HasReached(double time) => Now + Tolerance >= time;

    public void Advance(double seconds)
    {
        Now += seconds;
        Delta = (float)seconds;
        Tick++;
    }
}

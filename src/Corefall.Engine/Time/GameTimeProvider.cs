/*
 * Runs R3's timers on a Clock instead of system time. CreateTimer gives out a GameTimer that holds
 * its due time in clock seconds; RunDue, called from GameTime.RunStreams, fires those that are due
 * and then drops the disposed ones.
 */
namespace Corefall.Engine.Time;

/// <summary>Gives observable streams timers that run on game time and fire on the frame loop.</summary>
internal sealed class GameTimeProvider(Clock clock) : TimeProvider
{
    private readonly List<GameTimer> _timers = [];

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(clock.Now * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(clock, callback, state);
        timer.Change(dueTime, period);
        _timers.Add(timer);
        return timer;
    }

    public void RunDue()
    {
        // Timers created by callbacks lie past count and wait for the next call.
        for (int i = 0, count = _timers.Count; i < count; i++) _timers[i].RunIfDue();
        _timers.RemoveAll(static timer => timer.IsDisposed);
    }

    private sealed class GameTimer(Clock clock, TimerCallback callback, object? state) : ITimer
    {
        private double _due;
        private double _period;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            _due = clock.Now + Seconds(dueTime);
            _period = Seconds(period);
            return !IsDisposed;
        }

        public void RunIfDue()
        {
            if (IsDisposed || !clock.HasReached(_due)) return;

            // Counted from when it was due, so that the ticks do not drift.
            _due += _period;
            // Called after the due time has moved, so that a Change made by the callback is not
            // overwritten.
            callback(state);
        }

        public void Dispose() => IsDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }

        /// <summary>
        /// Infinity is never reached, so an infinite period fires once; the constant itself is -1
        /// ms, which would be due at once.
        /// </summary>
        private static double Seconds(TimeSpan span) =>
            span == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : span.TotalSeconds;
    }
}

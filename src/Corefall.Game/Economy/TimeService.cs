using Corefall.Engine.Diagnostics;
using Corefall.Engine.Time;

namespace Corefall.Game.Economy;

/// <summary>The game's calendar clock: the device's time in UTC, as Unix seconds.</summary>
public sealed class TimeService
{
    private readonly GameTime _time;

    public TimeService(GameTime time)
    {
        _time = time;
        Log.Info("TimeService Constructed");
    }

    public long GetCurrentTimeInSecond() => _time.UtcNow.ToUnixTimeSeconds();

    /// <summary>The coming midnight; at midnight itself, the one a day later.</summary>
    public long GetNext0Hour() => new DateTimeOffset(_time.UtcNow.UtcDateTime.Date.AddDays(1), TimeSpan.Zero).ToUnixTimeSeconds();
}

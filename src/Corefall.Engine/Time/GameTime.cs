using Corefall.Engine.Hosting;
using R3;

namespace Corefall.Engine.Time;

/// <summary>Game time, which is scaled and stops with the application; real time, which does neither; and the calendar.</summary>
public sealed class GameTime
{
    private readonly IHost _host;
    private readonly GameTimeProvider _timers;
    private readonly StepProvider _steps;

    internal GameTime(IHost host)
    {
        _host = host;
        _timers = new GameTimeProvider(Game);
        _steps = new StepProvider(Game);
    }

    /// <summary>Game seconds since the start.</summary>
    public double Now => Game.Now;

    /// <summary>Game seconds of the current step.</summary>
    public float Delta => Game.Delta;

    public double RealNow => Real.Now;

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDelta => Real.Delta;

    /// <summary>Game seconds to a real second.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The device's clock, which the player can set.</summary>
    public DateTimeOffset UtcNow => _host.UtcNow;

    internal Clock Game { get; } = new();
    internal Clock Real { get; } = new();

    /// <summary>Ticks every so many game seconds, first after one period, and at most once a step.</summary>
    public Observable<Unit> Interval(double seconds) => Observable.Interval(TimeSpan.FromSeconds(seconds), _timers);

    /// <summary>Ticks in every step of the game.</summary>
    public Observable<Unit> EveryUpdate() => Observable.EveryUpdate(_steps);

    internal void RunStreams()
    {
        _timers.RunDue();
        _steps.Run();
    }
}

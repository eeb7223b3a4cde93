using Corefall.Engine.Time;

namespace Corefall.Engine.Tasks;

/// <summary>Waits on the frame loop. Those on game time stand still while the application is paused; the real ones go on.</summary>
public sealed class FrameTasks
{
    private readonly WaitQueue _game;
    private readonly WaitQueue _real;

    internal FrameTasks(GameTime time)
    {
        _game = new WaitQueue(time.Game);
        _real = new WaitQueue(time.Real);
    }

    public Wait Delay(double seconds, Lifetime lifetime = default) => new(_game, seconds, lifetime);

    public Wait DelayReal(double seconds, Lifetime lifetime = default) => new(_real, seconds, lifetime);

    /// <summary>Resumes in the next step of the game.</summary>
    public Wait NextFrame(Lifetime lifetime = default) => new(_game, 0, lifetime);

    /// <summary>Resumes in the next frame, paused or not.</summary>
    public Wait NextFrameReal(Lifetime lifetime = default) => new(_real, 0, lifetime);

    /// <summary>Tests the condition at once and then every frame, paused or not.</summary>
    public Wait WaitUntil(Func<bool> condition, Lifetime lifetime = default) => new(_real, 0, lifetime, condition);

    /// <summary>Calls back after some game time. With a static callback it allocates nothing, unlike an async routine.</summary>
    public void After(double seconds, Lifetime lifetime, Action<object?> callback, object? state) =>
        _game.Add(seconds, lifetime, null, callback, state);

    internal void RunGame() => _game.RunDue();

    internal void RunReal() => _real.RunDue();
}

using Corefall.Engine.Graphics;
using Corefall.Engine.Tasks;

namespace Corefall.Game.Effects;

/// <summary>Runs a particle system for some game time. The callback is dropped if the effect leaves play first.</summary>
public static class FXHelper
{
    /// <summary>The form to await.</summary>
    public static Task PlayAsync(ParticleSystem fx, float duration, Action? onCompleted)
    {
        var done = new TaskCompletionSource();
        Play(fx, duration, onCompleted + done.SetResult);
        return done.Task;
    }

    /// <summary>The form for every hit: it allocates nothing.</summary>
    public static void Play(ParticleSystem fx, float duration, Action? onCompleted)
    {
        fx.Play();
        Lifetime showing = fx.GameObject.WhileActive;
        fx.App.Tasks.After(duration, showing, static fx => ((ParticleSystem)fx!).Stop(), fx);
        fx.App.Tasks.After(duration, showing, static callback => ((Action?)callback)?.Invoke(), onCompleted);
    }
}

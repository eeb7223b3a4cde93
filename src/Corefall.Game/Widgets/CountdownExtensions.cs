using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Time;
using R3;

namespace Corefall.Game.Widgets;

/// <summary>A countdown in game time that reports in every frame.</summary>
public static class CountdownExtensions
{
    /// <summary>Runs until it completes, is disposed or its owner is destroyed. Hiding the owner does not stop it.</summary>
    /// <param name="onUpdate">Is given the share of <paramref name="total"/> that is left; the last one is exactly 0.</param>
    public static IDisposable CountdownUpdate(
        this Component owner, float total, float current, Action<float> onUpdate, Action onComplete)
    {
        Log.Info($"CountdownUpdate - total: {total} current: {current}");
        GameTime time = owner.App.Time;
        return time.EveryUpdate().TakeWhile(_ => current > 0 && owner.Exists()).Subscribe(_ =>
        {
            current -= time.Delta;
            onUpdate(current / total);
            if (current > 0) return;

            onUpdate(0);
            onComplete();
        });
    }
}

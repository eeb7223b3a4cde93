using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;

namespace Korvo.SDK.Widgets;

/// <summary>Pops a panel open. It runs on real time, since a popup may lie over the paused game.</summary>
public sealed class PopupAnimator : Component
{
    public const string Open = "Open";
    public const string Close = "Close";

    private const float StartScale = 0.7f;
    private const double PopSeconds = 0.25;

    public void SetTrigger(string trigger)
    {
        Tween.Kill(Transform);
        Transform.LocalScale = new Vector2(trigger == Open ? StartScale : 1);
        if (trigger == Open) Tween.Scale(Transform, Vector2.One, PopSeconds).SetEase(Ease.OutBack).SetRealTime();
    }
}

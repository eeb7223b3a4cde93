using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Kit;

/// <summary>Fades a popup in each time it is shown, while its window springs open.</summary>
public sealed class Appear(CanvasGroup group, Transform? window = null) : Component
{
    private const float FadeSeconds = 0.15f;
    private const float SpringSeconds = 0.3f;
    private const float ClosedScale = 0.8f;

    // On real time, so that a popup that opens under an ad's pause is not left invisible.
    protected override void OnEnable()
    {
        group.Alpha = 0;
        Tween.Fade(group, 1, FadeSeconds).SetRealTime();
        if (window is null) return;

        window.LocalScale = new Vector2(ClosedScale);
        Tween.Scale(window, Vector2.One, SpringSeconds).SetEase(Ease.OutBack).SetRealTime();
    }
}

using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Loading;

namespace Corefall.Game.Screens;

// What lies over the screens: the lock, the input blocker, the toast, the tap effect and the loading screen.
public sealed partial class UIManager
{
    private const float TapGrowSeconds = 0.2f;
    private const float TapFadeSeconds = 0.5f;
    private const float TapFadedScale = 1.3f;
    private const float FullTurn = 360;

    private readonly GameObject _loader = loader;
    private readonly GameObject preventInteractPanel = preventInteract;
    private readonly UiInit _uiInit = uiInit;
    private readonly CanvasGroup _noAdsGroup = noAdsGroup;
    private readonly Label _txtFly = txtFly;
    private readonly Image _cursorEffectUI = cursorEffectUI;
    private Tween? fadeAndScaleUp;

    /// <summary>Locks or unlocks the screen. Services raise this and the next two; each is null without a manager.</summary>
    public static Action<bool>? ShowLockscreen { get; set; }

    /// <inheritdoc cref="ShowFlyText"/>
    public static Action<bool, string, float>? OnShowFlyText { get; set; }

    public static Action? OnShowNotEnoughResource { get; set; }

    public void OnShowLockScreen(bool show) => ShowLockScreen(show);

    public void ShowLockScreen(bool need) => _loader.SetActive(need);

    public void ShowPreventInteractScreen(bool need) => preventInteractPanel.SetActive(need);

    public void ShowLoading(bool show) => _uiInit.ShowLoading(show);

    public void SetLoadingPercent(int percent) => _uiInit.SetLoadingPercent(percent);

    /// <inheritdoc cref="UiInit.ShowLoadingTransition"/>
    public void ShowLoadingTransition(Action? callback) => _uiInit.ShowLoadingTransition(callback);

    /// <summary>A toast: it fades in over the duration and out over as long again, or, not to show, only fades out.</summary>
    public void ShowFlyText(bool show, string text, float duration)
    {
        Tween.Kill(_noAdsGroup);
        _noAdsGroup.Alpha = show ? 0 : 1;
        _txtFly.Text = text;
        Tween.Fade(_noAdsGroup, show ? 1 : 0, duration);
        if (show) Tween.Fade(_noAdsGroup, 0, duration).SetDelay(duration).SetEase(Ease.InQuad);
    }

    /// <summary>Plays the tap effect at a point of the world.</summary>
    public void UpdateClickUI(Vector2 worldPos)
    {
        if (App.Stage.MainCamera is not { } camera) return;

        Transform effect = _cursorEffectUI.Transform;
        Tween.Kill(effect);
        fadeAndScaleUp?.Kill();

        _cursorEffectUI.RectTransform.AnchoredPosition = camera.WorldToScreen(worldPos);
        _cursorEffectUI.Color = Color.White;
        effect.LocalScale = Vector2.Zero;
        effect.LocalRotation = Random.Range(0f, FullTurn);
        effect.GameObject.SetActive(true);

        TweenMaker tween = App.Tweens.For(effect.GameObject.WhileAlive);
        tween.Scale(effect, Vector2.One, TapGrowSeconds).SetEase(Ease.OutBack);
        fadeAndScaleUp = tween.Sequence()
            .AppendInterval(TapGrowSeconds)
            .Append(tween.Fade(_cursorEffectUI, 0, TapFadeSeconds))
            .Join(tween.Scale(effect, new Vector2(TapFadedScale), TapFadeSeconds).SetEase(Ease.InQuad))
            .OnComplete(() => effect.GameObject.SetActive(false));
    }
}

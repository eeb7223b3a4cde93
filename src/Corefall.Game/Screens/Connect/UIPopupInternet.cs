/*
 * Checks the connection on each click of the retry button, then either loads the gameplay scene or
 * fades a message in and out. The click handler is attached while the component is enabled.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.Connect;

/// <summary>The panel of the "Connect" scene: goes back to the game once the SDK has its connection again.</summary>
public sealed class UIPopupInternet(Button buttonRetry, CanvasGroup txtNoInternet) : Component
{
    private const float FadeSeconds = 0.5f;
    private const float MessageSeconds = 1;

    private readonly Button _buttonRetry = buttonRetry;
    private readonly CanvasGroup _txtNoInternet = txtNoInternet;
    private Sequence? _sequence;
    private bool _isProcessing;

    public void Retry()
    {
        if (_isProcessing) return;

        _isProcessing = true;
        // The flag stays set on this path, so more clicks cannot load the scene again.
        if (KorvoSupport.IsInternetConnected)
        {
            App.Scenes.Load(GameScenes.Gameplay);
            return;
        }

        // A click during the last message ends its sequence first, or two would drive the same
        // alpha. The new one runs 0.5 + 1 + 0.5 = 2 seconds.
        _sequence?.Kill();
        _txtNoInternet.Alpha = 0;
        _sequence = Tween.Sequence()
            .Append(Tween.Fade(_txtNoInternet, 1, FadeSeconds))
            .AppendInterval(MessageSeconds)
            .Append(Tween.Fade(_txtNoInternet, 0, FadeSeconds));
        _isProcessing = false;
    }

    protected override void OnEnable()
    {
        _isProcessing = false;
        _buttonRetry.Clicked += Retry;
        _txtNoInternet.Alpha = 0;
    }

    protected override void OnDisable() => _buttonRetry.Clicked -= Retry;
}

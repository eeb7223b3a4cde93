using System.Globalization;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Korvo.SDK.Ads;

/// <summary>
/// Shows the seconds before an ad and grants the reward when they reach zero. Whoever opens it counts them down.
/// </summary>
public sealed class AdsRewardCountDownPopup(
    PopupAnimator animator, Button getButton, Button closeButton, Button cancelButton, Label countDownText)
    : AdPopup<AdsRewardCountDownPopup>(animator, getButton, closeButton)
{
    private const float StartSeconds = 6;

    private readonly Button _cancelButton = cancelButton;
    private readonly Label _countDownText = countDownText;

    public static float CountDownTime { get; set; } = StartSeconds;

    internal static void Reset()
    {
        Reset(AdPopupTemplates.RewardCountDown);
        CountDownTime = StartSeconds;
    }

    protected override void Awake()
    {
        base.Awake();
        _cancelButton.Clicked += Close;
    }

    protected override void OnEnable() => CountOnRealFrames().Forget();

    /// <summary>
    /// It may lie over a paused game, so it follows real frames, which come after all of a frame's game steps and so
    /// after whichever of them counts down.
    /// </summary>
    private async Task CountOnRealFrames()
    {
        while (true)
        {
            await App.Tasks.NextFrameReal(GameObject.WhileActive);
            if (!_isOpen) continue;

            CountDownTime = MathF.Max(0, CountDownTime);
            _countDownText.Text = CountDownTime.ToString("0", CultureInfo.InvariantCulture);
            if (CountDownTime > 0) continue;

            GrantReward();
            Close();
            return;
        }
    }
}

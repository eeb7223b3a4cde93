/*
 * Shows the idle gold and the quick earn by asking the revenue service for both in every frame and
 * writing the answers into labels and buttons. Construct stores the service and starts the
 * per-frame subscription, so it has to come before a refresh or a click. Claim and quick earn are
 * handed to the service and share one busy flag, which keeps them from overlapping. Hide ends the
 * subscription, and Show does not renew it: that takes another Construct or StartUpdate.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Widgets;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Screens.OfflineRevenue;

/// <summary>The popup for the gold earned while away, and for the quick earn. It stays open until the player closes it.</summary>
public sealed class UIPopupOfflineRev(
    Label txtEarned,
    Label txtDesc,
    Button claimBtn,
    GameObject claimNotReady,
    Button quickEarnBtn,
    Label txtCountdown,
    Label txtRemaining,
    GameObject earnContainer,
    KorvoAdmobNativeAd admobNativeAd) : BaseUI
{
    private readonly Label _txtEarned = txtEarned;
    private readonly Label _txtDesc = txtDesc;
    private readonly Button _claimBtn = claimBtn;
    private readonly GameObject _claimNotReady = claimNotReady;
    private readonly Button _quickEarnBtn = quickEarnBtn;
    private readonly Label _txtCountdown = txtCountdown;
    private readonly Label _txtRemaining = txtRemaining;
    private readonly GameObject _earnContainer = earnContainer;
    private readonly KorvoAdmobNativeAd _admobNativeAd = admobNativeAd;
    private OfflineRevService _offlineRevService = null!;
    private IDisposable? _disposable;
    /// <summary>
    /// Shared by both buttons and cleared only in the service's callbacks, so until the service
    /// calls back neither button does anything.
    /// </summary>
    private bool _isProcessing;

    /// <summary>Called by whoever opens the popup, each time.</summary>
    public void Construct(OfflineRevService offlineRevService)
    {
        _offlineRevService = offlineRevService;
        StartUpdate();
    }

    public override void Show()
    {
        base.Show();
        _admobNativeAd.RequestNativeAd();
    }

    public override void Hide()
    {
        // Without this the service would still be asked in every frame behind a closed popup.
        _disposable?.Dispose();
        base.Hide();
    }

    /// <summary>Refreshes now and in every frame, in place of any earlier refresh.</summary>
    public void StartUpdate()
    {
        // Construct runs at each opening, so a subscription left over from the last one would
        // double the work of every frame.
        _disposable?.Dispose();
        _disposable = Time.EveryUpdate().Subscribe(_ => Refresh());
        Refresh();
    }

    public void SetData(long earned, long offline, long max)
    {
        _txtEarned.Text = $"+{FormatUtil.FormatNumberWithComma(earned, 0)}";
        _txtDesc.Text = $"Idle Time: {FormatUtil.FormatTime(offline)}\nMax Idle Time: {FormatUtil.FormatTime(max)}";
        CheckBtnClaim();
    }

    public void CheckBtnClaim() => SetClaimable(_offlineRevService.IsReadyToClaim());

    public void SetQuickEarn(int max, int current, bool canEarn, long countdown)
    {
        // With max 3 and current 1 the label reads "Remaining: 2".
        _txtRemaining.Text = $"Remaining: {max - current}";
        _earnContainer.SetActive(canEarn);
        _txtCountdown.GameObject.SetActive(!canEarn);
        if (!canEarn) _txtCountdown.Text = FormatUtil.FormatTime(countdown);
        CheckQuickEarn();
    }

    public void CheckQuickEarn() => _quickEarnBtn.Interactable = _offlineRevService.IsReadyToQuickEarn();

    public void OnBtnClaim()
    {
        if (_isProcessing) return;

        // Set before the call, because a service that calls back at once would clear the flag
        // first and this line would then leave it set.
        _isProcessing = true;
        // The callback ignores its argument, so the figures are read again and the flag is cleared
        // whatever the outcome.
        _offlineRevService.OnClaimOfflineRev(_ =>
        {
            (long earned, long offline, long max) = _offlineRevService.ShowPopupOfflineRev();
            SetData(earned, offline, max);
            _isProcessing = false;
        });
    }

    public void OnBtnQuickEarn()
    {
        if (_isProcessing) return;

        _isProcessing = true;
        _offlineRevService.OnQuickEarn(_ =>
        {
            CheckQuickEarn();
            _isProcessing = false;
        });
    }

    /// <summary>The hint says how long until Claim is ready, so it stands only under a Claim that is not.</summary>
    private void SetClaimable(bool isReady)
    {
        _claimBtn.Interactable = isReady;
        _claimNotReady.SetActive(!isReady);
    }

    private void Refresh()
    {
        (long earned, long offline, long max) = _offlineRevService.ShowPopupOfflineRev();
        (int maxQuick, int usedToday, bool canEarn, long secondsToReset) = _offlineRevService.ShowQuickEarn();
        // With no time away Claim is off whatever IsReadyToClaim says, and the labels keep their
        // last text. The new figures after a claim are therefore written by the claim's own
        // callback, which calls SetData without this test.
        if (offline <= 0) SetClaimable(false);
        else SetData(earned, offline, max);

        SetQuickEarn(maxQuick, usedToday, canEarn, secondsToReset);
    }
}

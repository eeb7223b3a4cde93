/*
 * Loads, shows and hides the one banner and remembers the game's latest wish while it cannot be
 * met. ShowBanner parks the request during the start-up block or a load, displays the loaded
 * banner if it matches, or else destroys it and loads another. When the load arrives, a differing
 * pending request is served first, then a pending hide, and only then is the banner displayed and
 * its impression tracked. isloadingBanner is set from LoadBanner until Loaded or LoadFailed and
 * keeps two loads from overlapping.
 */
using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Ironsource;

// The service has one banner. A request that cannot be served yet becomes the pending one, and the latest wins.
public sealed partial class KorvoSupportIronsource
{
    /// <summary>The service needs a moment between destroying a banner and loading the next.</summary>
    private const double SecondsBeforeLoad = 0.2;

    /// <summary>
    /// Raised only when a loaded banner is also displayed, not when it is replaced or hidden on
    /// arrival.
    /// </summary>
    public Action? bannerOnAdLoadedEvent;
    public Action? bannerOnAdLoadFailedEvent;
    public Action? bannerOnAdClickedEvent;
    public Action? bannerOnAdScreenPresentedEvent;
    public Action? bannerOnAdScreenDismissedEvent;
    public Action? bannerOnAdLeftApplicationEvent;

    // What the last load was started for.
    private static KorvoBannerPosition bannerPosition;
    /// <summary>
    /// Written only after the delay in LoadBanner, so until then these still describe the banner
    /// that was destroyed.
    /// </summary>
    private AdBannerSize currentBannerSize;
    private Vector2Int previousCustomSize;

    // A request is pending while it has a size.
    private AdBannerSize? pendingBannerSize;
    private Vector2Int pendingCustomSize;
    private KorvoBannerPosition pendingPosition;

    private bool isloadingBanner;
    /// <summary>
    /// Set by a hide that comes during a load. A show parked after it clears it, so the last call
    /// wins.
    /// </summary>
    private bool pendingHide;

    public static BannerFormat GetBannerSize(AdBannerSize bannerSize, Vector2Int customSize) => bannerSize switch
    {
        AdBannerSize.MediumRectangle => new(BannerShape.Rectangle),
        AdBannerSize.Custom => new(BannerShape.Custom, customSize),
        AdBannerSize.AnchoredAdaptive => new(BannerShape.Smart),
        _ => new(BannerShape.Standard),
    };

    public override void ShowBanner(
        KorvoBannerPosition position, string? placement, AdBannerSize bannerSize, Vector2Int customSize)
    {
        bool isBlocked = isOnDelayBannerAd && isBlockAd;
        if (isBlocked)
        {
            // Removed before it is added, so several blocked requests leave one subscription and
            // the request is served once when the block ends.
            OnDelayBlockAdCompleted -= CompleteDelayBlockBannerAd;
            OnDelayBlockAdCompleted += CompleteDelayBlockBannerAd;
        }

        if (isBlocked || isloadingBanner)
        {
            (pendingBannerSize, pendingCustomSize, pendingPosition) = (bannerSize, customSize, position);
            pendingHide = false;
            return;
        }

        // A request served now makes an older pending one stale. Left in place, that one would
        // replace this banner as soon as it loaded.
        pendingBannerSize = null;
        // The custom size counts only for Custom: a MediumRectangle asked for again with another
        // customSize is still a match and is not reloaded.
        bool isLoaded = IsLoadBanner && position == bannerPosition && bannerSize == currentBannerSize
            && (bannerSize != AdBannerSize.Custom || customSize == previousCustomSize);
        if (isLoaded) ShowBannerAd(placement);
        else LoadBanner(position, bannerSize, customSize).Forget();
    }

    public override void HideBanner() => HideBannerAd();

    /// <summary>Displays the banner that is loaded.</summary>
    public void ShowBannerAd(string? placement)
    {
        // A null or empty placement skips the cap check.
        if (!string.IsNullOrEmpty(placement) && Service.Banner.IsPlacementCapped(placement))
        {
            Log.Info($"Banner placement '{placement}' đã bị giới hạn hiển thị!");
            return;
        }

        Service.Banner.Display();
        // Counts an impression only on the change from hidden to displayed, so repeated calls for
        // a visible banner track nothing. The flag must therefore be set after this test.
        if (!IsBannerDisplay && IsLoadBanner) TrackBannerImpression();
        IsBannerDisplay = true;
    }

    public void HideBannerAd()
    {
        // LoadBanner has already cleared IsLoadBanner, so a hide during a load can only be noted
        // here for BannerOnAdLoadedEvent.
        if (isloadingBanner) pendingHide = true;
        if (!IsLoadBanner) return;

        Service.Banner.Hide();
        IsBannerDisplay = false;
    }

    public void DestroyBannerAd()
    {
        Service.Banner.Destroy();
        IsLoadBanner = false;
    }

    /// <summary>
    /// DelayBlockAd clears isBlockAd before it raises the event, so the request made again from
    /// here is no longer held back by that block.
    /// </summary>
    public void CompleteDelayBlockBannerAd()
    {
        OnDelayBlockAdCompleted -= CompleteDelayBlockBannerAd;
        TryServePending();
    }

    private async Task LoadBanner(KorvoBannerPosition position, AdBannerSize bannerSize, Vector2Int customSize)
    {
        DestroyBannerAd();
        // Set before the wait, so a ShowBanner within those 0.2 seconds is parked and does not
        // start a second load.
        isloadingBanner = true;
        await Delay(SecondsBeforeLoad);

        (bannerPosition, currentBannerSize, previousCustomSize) = (position, bannerSize, customSize);
        BannerEdge edge = position == KorvoBannerPosition.TOP ? BannerEdge.Top : BannerEdge.Bottom;
        Service.Banner.Load(GetBannerSize(bannerSize, customSize), edge);
    }

    /// <summary>
    /// Makes the pending request again if it differs from the last load. If it must wait once more, it stays pending.
    /// </summary>
    private bool TryServePending()
    {
        if (pendingBannerSize is not { } size) return false;
        // A request equal to the last load needs no reload: false lets BannerOnAdLoadedEvent go on
        // to display what has just arrived.
        if (size == currentBannerSize && pendingCustomSize == previousCustomSize && pendingPosition == bannerPosition)
            return false;

        Log.Info("Banner loaded but a different banner was requested, reloading...");
        ShowBanner(pendingPosition, null, size, pendingCustomSize);
        return true;
    }

    private void TrackBannerImpression()
    {
        // The fresh id joins both posts, and a later click is reported under it too.
        uUidBanner = NewUuid();
        RequestTrackingAdShowSuccess(AdName.Banner, uUidBanner);
        RequestTrackingAdCompleteSuccess(AdName.Banner, uUidBanner);
    }

    private void ListenTo(IBannerAds ads)
    {
        ads.Loaded += BannerOnAdLoadedEvent;
        ads.LoadFailed += BannerOnAdLoadFailedEvent;
        ads.Clicked += BannerOnAdClickedEvent;
        ads.ScreenPresented += BannerOnAdScreenPresentedEvent;
        ads.ScreenDismissed += BannerOnAdScreenDismissedEvent;
        ads.LeftApplication += BannerOnAdLeftApplicationEvent;
    }

    private void BannerOnAdLoadedEvent()
    {
        IsLoadBanner = true;
        // Must be cleared before TryServePending, or ShowBanner would park the same request again.
        isloadingBanner = false;
        if (TryServePending()) return;

        // Checked after the pending request, so a hide outlasts a reload: with A loading, show B
        // and then hide, A's arrival loads B, and B is hidden when it arrives.
        if (pendingHide)
        {
            Log.Info("Banner loaded but hide requested, hiding now...");
            pendingHide = false;
            HideBannerAd();
            return;
        }

        IsBannerDisplay = true;
        Service.Banner.Display();
        TrackBannerImpression();
        bannerOnAdLoadedEvent?.Invoke();
    }

    private void BannerOnAdLoadFailedEvent()
    {
        // Ends the loading state so that the next ShowBanner can load again; nothing here retries.
        // The noted hide is dropped because there is no banner to hide.
        isloadingBanner = pendingHide = IsBannerDisplay = false;
        bannerOnAdLoadFailedEvent?.Invoke();
    }

    private void BannerOnAdClickedEvent()
    {
        Announce(bannerOnAdClickedEvent);
        RequestTrackingAdTypeClick(AdName.Banner, uUidBanner);
    }

    private void BannerOnAdScreenPresentedEvent() => Announce(bannerOnAdScreenPresentedEvent);

    private void BannerOnAdScreenDismissedEvent()
    {
        // Marks the banner as no longer loaded, so the next ShowBanner loads a new one.
        IsLoadBanner = IsBannerDisplay = false;
        Announce(bannerOnAdScreenDismissedEvent);
    }

    private void BannerOnAdLeftApplicationEvent() => bannerOnAdLeftApplicationEvent?.Invoke();
}

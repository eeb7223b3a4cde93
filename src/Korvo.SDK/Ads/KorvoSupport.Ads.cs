/*
 * Gives game code one static entry to ads and forwards its show, hide and status calls to the
 * back-end in korvoAds. An adapter replaces that object when it loads; before that, and after
 * ResetAds, KorvoAdsNull answers. Handlers are kept on the back-end object and not here, so those
 * registered before a swap stay behind on the old one. IsHasAds and the cooldown seconds come from
 * the player record instead, whichever back-end is active.
 */
using Corefall.Engine;

namespace Korvo.SDK.Ads;

public static partial class KorvoSupport
{
    /// <summary>The active ad back-end. An adapter puts itself here when the application loads.</summary>
    public static IKorvoAds korvoAds = new KorvoAdsNull();

    /// <summary>
    /// True when the player record has an entry for at least one of the two networks, and false
    /// without a record. It does not tell whether an ad is loaded.
    /// </summary>
    public static bool IsHasAds => GetUser() is { ironSource: not null } or { adMob: not null };

    public static bool IsRewardedVideoAvailable => korvoAds.IsRewardedVideoAvailable();

    public static bool IsLoadBanner => korvoAds.IsLoadBanner;

    public static bool IsBannerDisplay => korvoAds.IsBannerDisplay;

    public static Task Init() => korvoAds.Init();

    public static bool IsBlockAd() => korvoAds.IsBlockAd();

    /// <summary>
    /// The seconds left on an ad cooldown: 0 without a player record, -1 for a type that the backend never sent.
    /// </summary>
    public static int GetAdCountDownInfo(string type) =>
        GetUser()?.adCooldownHelper.GetCooldownOfType(type) ?? 0;

    public static Task SendCountDownToBlockAd(string? cd) => korvoAds.SendCountDownToBlockAd(cd);

    public static Task<KorvoResutlAds> ShowVideoRewardAsync(
        RewardAdsPosition position, string? rewardAdCDType, string? placement) =>
        korvoAds.ShowVideoRewardAsync(position, rewardAdCDType, placement);

    public static Task<KorvoResutlAds> ShowRewardIntersitialAsync(RewardAdsPosition adsPosition) =>
        korvoAds.ShowRewardInterstitialAsync(adsPosition);

    public static Task<bool> ShowInterstitialAdAsync(string? placement, string? interstitialAdCDType) =>
        korvoAds.ShowInterstitialAdAsync(placement, interstitialAdCDType);

    public static void ShowBanner(
        KorvoBannerPosition position, string? placement, AdBannerSize bannerSize, Vector2Int customSize) =>
        korvoAds.ShowBanner(position, placement, bannerSize, customSize);

    public static void HideBanner() => korvoAds.HideBanner();

    public static void ShowOpenAppAd(Action? onActionClosed)
    {
        // Assigned, not added: each call replaces the callback of the one before, and null clears
        // it. It is set before the show so that a back-end that closes the ad at once already
        // finds it.
        korvoAds.OnOpenAdClosed = onActionClosed;
        korvoAds.ShowOpenAppAD();
    }

    /// <summary>
    /// Handlers add up: registering the same pair twice runs it twice for each event. A null
    /// handler adds nothing.
    /// </summary>
    public static void RegisterORewardInterstitialAdEvent(Action? showingAd, Action<bool>? watchAdCompleteStatus)
    {
        korvoAds.OnStartShowingRewardInterstitial += showingAd;
        korvoAds.OnReceiveInterstitialRewardAdStatus += watchAdCompleteStatus;
    }

    /// <summary>
    /// Takes effect only with the same delegates that were registered, on the same back-end object.
    /// A lambda written anew at this call does not match the earlier one and leaves it in place.
    /// </summary>
    public static void UnRegisterORewardInterstitialAdEvent(Action? ShowingAd, Action<bool>? watchAdCompleteStatus)
    {
        korvoAds.OnStartShowingRewardInterstitial -= ShowingAd;
        korvoAds.OnReceiveInterstitialRewardAdStatus -= watchAdCompleteStatus;
    }

    /// <summary>
    /// The show and close handlers are added as a pair, so remove them with the matching call and
    /// the same two delegates.
    /// </summary>
    public static void RegisterCountDownPopUpInterstitialAdEvent(Action? showPopUp, Action? closePopup)
    {
        korvoAds.OnShowPopUpReadyToShowAd += showPopUp;
        korvoAds.OnClosePopUpReadyToShowAd += closePopup;
    }

    public static void UnRegisterCountDownPopUpInterstitialAdEvent(Action? showPopUp, Action? closePopup)
    {
        korvoAds.OnShowPopUpReadyToShowAd -= showPopUp;
        korvoAds.OnClosePopUpReadyToShowAd -= closePopup;
    }

    public static void RegisterFirstRewardPopUpInterstitialAdEvent(Action? closePopup) =>
        korvoAds.OnCloseFirstRewardPopUp += closePopup;

    public static void UnRegisterFirstRewardPopUpInterstitialAdEvent(Action? closePopup) =>
        korvoAds.OnCloseFirstRewardPopUp -= closePopup;

    // The ad network in use has no consent form, no first-reward offer and no app-open ads.
    public static bool IsConsentFormAvailable() => false;

    public static void ShowConsentForm()
    {
    }

    public static void ShowPopUpFirstReward()
    {
    }

    public static bool IsAppOpenAdAvailable() => false;

    /// <summary>
    /// Registered handlers go with the old back-end, since the new object starts with empty hooks.
    /// </summary>
    internal static void ResetAds() => korvoAds = new KorvoAdsNull();
}

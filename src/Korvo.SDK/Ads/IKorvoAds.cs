using Corefall.Engine;

namespace Korvo.SDK.Ads;

/// <summary>An ad back-end: what the facade asks of whichever ad network is in use.</summary>
public interface IKorvoAds
{
    bool IsLoadBanner { get; set; }

    bool IsBannerDisplay { get; set; }

    /// <summary>Called after every successful login.</summary>
    Task Init();

    /// <summary>Shows a rewarded video. It succeeds only once the backend has confirmed the reward.</summary>
    Task<KorvoResutlAds> ShowVideoRewardAsync(RewardAdsPosition position, string? rewardAdCDType, string? placement);

    void ShowBanner(KorvoBannerPosition position, string? placement, AdBannerSize bannerSize, Vector2Int customSize);

    void HideBanner();

    /// <summary>Shows an interstitial; true when it was shown.</summary>
    Task<bool> ShowInterstitialAdAsync(string? placement, string? intersitialAdCDType);

    Task<KorvoResutlAds> ShowRewardInterstitialAsync(RewardAdsPosition adsPosition);

    bool IsRewardedVideoAvailable();

    void ShowOpenAppAD();

    Action? OnShowPopUpReadyToShowAd { get; set; }

    Action? OnCloseFirstRewardPopUp { get; set; }

    Action? OnClosePopUpReadyToShowAd { get; set; }

    Action? OnStartShowingRewardInterstitial { get; set; }

    Action<bool>? OnReceiveInterstitialRewardAdStatus { get; set; }

    /// <summary>Has the backend start a cooldown and takes the cooldowns it answers.</summary>
    Task SendCountDownToBlockAd(string? cd);

    Action? OnOpenAdClosed { get; set; }

    /// <summary>Whether the ad-free spell at the start of a run still lasts.</summary>
    bool IsBlockAd();
}

/*
 * Serves as the default back-end in KorvoSupport.korvoAds until an adapter takes its place, and
 * again after ResetAds. Its awaitable calls return tasks that are already complete, so game code
 * runs the same path as with real ads but without a wait. The hooks are only stored here and none
 * is raised, so code that waits for one of them gets no call.
 */
using Corefall.Engine;

namespace Korvo.SDK.Ads;

/// <summary>The back-end without an ad network: it shows nothing, sends nothing and grants every request at once.</summary>
public sealed class KorvoAdsNull : IKorvoAds
{
    public bool IsLoadBanner { get; set; }
    public bool IsBannerDisplay { get; set; }
    public Action? OnShowPopUpReadyToShowAd { get; set; }
    public Action? OnCloseFirstRewardPopUp { get; set; }
    public Action? OnClosePopUpReadyToShowAd { get; set; }
    public Action? OnStartShowingRewardInterstitial { get; set; }
    public Action<bool>? OnReceiveInterstitialRewardAdStatus { get; set; }
    public Action? OnOpenAdClosed { get; set; }

    public Task Init() => Task.CompletedTask;

    /// <summary>
    /// Success comes with a null reward, so a caller must check reward before it uses it.
    /// </summary>
    public Task<KorvoResutlAds> ShowVideoRewardAsync(RewardAdsPosition position, string? rewardAdCDType, string? placement) =>
        Task.FromResult(KorvoResutlAds.CreateResultSuccess());

    public Task<KorvoResutlAds> ShowRewardInterstitialAsync(RewardAdsPosition adsPosition) =>
        Task.FromResult(KorvoResutlAds.CreateResultSuccess());

    public Task<bool> ShowInterstitialAdAsync(string? placement, string? intersitialAdCDType) => Task.FromResult(true);

    public void ShowBanner(KorvoBannerPosition position, string? placement, AdBannerSize bannerSize, Vector2Int customSize)
    {
    }

    public void HideBanner()
    {
    }

    /// <summary>
    /// False although ShowVideoRewardAsync would succeed: code that asks here first does not reach
    /// the grant.
    /// </summary>
    public bool IsRewardedVideoAvailable() => false;

    /// <summary>
    /// Throws at the call itself, so an OnOpenAdClosed callback set beforehand is not run.
    /// </summary>
    public void ShowOpenAppAD() => throw new NotImplementedException("There are no app-open ads without an ad network.");

    public Task SendCountDownToBlockAd(string? cd) => Task.CompletedTask;

    public bool IsBlockAd() => false;
}

using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;

namespace Corefall.Game.Economy;

/// <summary>Where services and screens ask for ads. It answers for itself while the device is offline.</summary>
public sealed class AdsService
{
    private SDKService _sdkService = null!;

    public AdsService() => Log.Info("AdsService Constructed");

    /// <summary>The bridge depends on the services that depend on this one, so it links itself in when it is built.</summary>
    public void Init(SDKService sdkService) => _sdkService = sdkService;

    public bool IsInternetConnected() => CheckInternet.instance is { isInternetConnected: true };

    /// <inheritdoc cref="SDKService.ShowVideoRewardAsync"/>
    public void WatchAdsReward(
        RewardAdsPosition position, string rewardAdCDType, string placement, Action<bool>? callback, Action? onClose = null) =>
        _sdkService.ShowVideoRewardAsync(position, rewardAdCDType, placement, callback, onClose).Forget();

    /// <inheritdoc cref="SDKService.ShowInterstitialAds"/>
    public void WatchAdsInterstitial(Action<bool>? callback, Action? onClose = null)
    {
        if (IsInternetConnected()) _sdkService.ShowInterstitialAds(callback, onClose).Forget();
        else callback?.Invoke(true);
    }

    public void ShowTapjoyAds(Action<bool>? callback) => _sdkService.ShowTapJoyAsync(callback).Forget();

    public void ShowFyberAds(Action<bool>? callback) => _sdkService.ShowFyberWall(callback).Forget();

    public void ShowFirstAdReward()
    {
        if (IsInternetConnected()) _sdkService.ShowFirstRewardAd();
        else Toasts.Show(Toasts.NoAds);
    }

    /// <param name="callback">Not called at all while the device is offline.</param>
    public void ClaimCountdownAdsReward(Action<bool>? callback)
    {
        if (IsInternetConnected()) _sdkService.ClaimAdReward(callback).Forget();
        else Toasts.Show(Toasts.NoAds);
    }

    /// <inheritdoc cref="SDKService.GetAdCountDownInfo"/>
    public int GetAdCountDownInfo(string type) => _sdkService.GetAdCountDownInfo(type);

    public void ShowBannerAds(KorvoBannerPosition pos, string placementName, AdBannerSize size, Vector2Int customPos) =>
        _sdkService.ShowBanner(pos, placementName, size, customPos);
}

using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Config;
using Corefall.Game.Screens;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// Videos, interstitials, the banner and the offerwalls. Each calls back exactly once, however the SDK ends it.
public sealed partial class SDKService
{
    private Action? cachedCloseAction;

    /// <summary>The banner that the game asked for last, shown or not; a sign-in shows it again.</summary>
    private (KorvoBannerPosition Position, string Placement, AdBannerSize Size, Vector2Int Custom) _banner =
        (KorvoBannerPosition.BOTTOM, "", AdBannerSize.Default, default);

    public void OnOpenAds()
    {
        _prevAction = true;
        Lock(true);
    }

    public void OnCloseAds()
    {
        _prevAction = false;
        Lock(false);
        Action? closeAction = cachedCloseAction;
        cachedCloseAction = null;
        closeAction?.Invoke();
        Log.Info("OnCloseAds");
    }

    /// <param name="onClose">Runs when the video leaves the screen, which may be before the reward is confirmed.</param>
    public async Task ShowVideoRewardAsync(
        RewardAdsPosition position, string rewardAdCDType, string placement, Action<bool>? callback, Action? onClose)
    {
        Save();
        OpenAd(onClose);
        Log.Info($"ShowVideoRewardAds - position: {position}");
        if (!await WatchVideo(position, rewardAdCDType, placement))
        {
            OnCloseAds();
            callback?.Invoke(false);
            Log.Error($"ShowVideoRewardAds Failed - position: {position}");
            Toasts.Show(Toasts.NoAds);
            return;
        }

        callback?.Invoke(true);
        if (position == RewardAdsPosition.Shop) RefreshUserInfo(CloseShopVideo).Forget();
        else OnCloseAds();
        Save();
        Log.Info($"ShowVideoRewardAds Success - position: {position}");
    }

    /// <param name="callback">The signal to go on, and so true whether or not an ad was shown.</param>
    public async Task ShowInterstitialAds(Action<bool>? callback, Action? onClose)
    {
        if (GetAdCountDownInfo(AdInterstitialType.backToMainCD) > 0)
        {
            callback?.Invoke(true);
            return;
        }

        OpenAd(onClose);
        if (await Succeeds(async () => User is not null && await KorvoSupport.ShowInterstitialAdAsync(null, null)))
        {
            Lock(false);
            callback?.Invoke(true);
            Log.Info("ShowInterstitialAds Success");
        }
        else
        {
            OnCloseAds();
            Toasts.Show(Toasts.NoAds);
            callback?.Invoke(true);
            Log.Error("ShowInterstitialAds Failed");
        }
    }

    /// <summary>The main screen's free reward, which the backend pays in diamonds.</summary>
    public async Task ClaimAdReward(Action<bool>? callBack)
    {
        if (!await WatchVideo(RewardAdsPosition.Shop, AdRewardType.adRewardPopUpCD, AdsPlacementConstant.REWARD_COUNTDOWN))
        {
            Log.Info("ShowReward fail!");
            callBack?.Invoke(false);
            LogOutcome(TrackingConstant.ADS_REWARD, false);
            return;
        }

        Log.Info("ShowReward success");
        await _app.Tasks.NextFrameReal(_untilDisposed);
        await RefreshUserInfo();
        LogOutcome(TrackingConstant.ADS_REWARD, true);
        callBack?.Invoke(true);
    }

    public void ShowFirstRewardAd()
    {
        if (isInternetConnected && User is { HasGotFistRewardAd: false, FirstRewardAdStatus: true })
            KorvoSupport.ShowPopUpFirstReward();
    }

    public void ShowBanner(KorvoBannerPosition pos, string placementName, AdBannerSize size, Vector2Int customPos)
    {
        _banner = (pos, placementName, size, customPos);
        if (isInternetConnected) KorvoSupport.ShowBanner(pos, placementName, size, customPos);
    }

    /// <summary>
    /// Shows again, after a sign-in, the banner that the game asked for last: a game that runs already may be loading its
    /// next level, which has a banner of its own.
    /// </summary>
    private void ShowLastBanner() => ShowBanner(_banner.Position, _banner.Placement, _banner.Size, _banner.Custom);

    /// <summary>Seconds left on an ad cooldown: 0 without a player record, -1 for a type that the backend never sent.</summary>
    public int GetAdCountDownInfo(string type) => KorvoSupport.GetAdCountDownInfo(type);

    public Task ShowTapJoyAsync(Action<bool>? callback) =>
        ShowOfferwall("TapJoy", KorvoSupport.IsHasTapJoy, KorvoSupport.ShowTapJoyAsync, callback);

    public Task ShowFyberWall(Action<bool>? callback) =>
        ShowOfferwall("Fyber", KorvoSupport.fyberOfferWall.isHas, KorvoSupport.fyberOfferWall.ShowAsync, callback);

    private static void Lock(bool isLocked) => UIManager.ShowLockscreen?.Invoke(isLocked);

    private void OpenAd(Action? onClose)
    {
        // Added, not assigned: a close action that never ran would leave its caller busy for good.
        cachedCloseAction += onClose;
        OnOpenAds();
    }

    private Task<bool> WatchVideo(RewardAdsPosition position, string cooldownType, string placement) =>
        Succeeds(async () =>
            User is not null && (await KorvoSupport.ShowVideoRewardAsync(position, cooldownType, placement)).isSuccess);

    private void CloseShopVideo(bool isRefreshed)
    {
        if (!isRefreshed) Log.Error("ShowVideoRewardAds Failed - RefreshUserInfo Failed");
        OnCloseAds();
    }

    private async Task ShowOfferwall(string name, bool isAvailable, Func<Task<bool>> show, Action<bool>? callback)
    {
        if (!isAvailable)
        {
            Log.Error($"Show{name}Ads Failed - {name} is not available");
            callback?.Invoke(false);
            return;
        }

        OnOpenAds();
        if (await Succeeds(show))
        {
            Lock(false);
            callback?.Invoke(true);
            Log.Info($"Show{name}Ads Success");
        }
        else
        {
            callback?.Invoke(false);
            OnCloseAds();
            Log.Error($"Show{name}Ads Failed");
        }
    }
}

/*
 * Turns a pack ID into a purchase by looking up the pack and choosing a route from its cost type,
 * the diamond balance and the connection. Diamond packs go through the SDK service, while videos
 * and offer walls go through the ads service. A diamond or video purchase holds a shared flag
 * until its callback clears it, and OnBuy returns early while that flag is set.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Config;
using Corefall.Game.Screens;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;

namespace Corefall.Game.Economy;

/// <summary>Sells the shop's packs, one at a time. It pays out only bombs; the backend pays for videos and offers.</summary>
public sealed class ShopService
{
    private readonly ResourceManager _resourceManager;
    private readonly AllShopConfig _allShopConfig;
    private readonly AdsService _adsService;
    private readonly SDKService _sdkService;
    /// <summary>
    /// Set by BuyBombs and WatchVideo only; the offer wall routes leave it alone.
    /// </summary>
    private bool _isProcessing;

    public ShopService(ResourceManager resourceManager, AllShopConfig allShopConfig, AdsService adsService, SDKService sdkService)
    {
        _resourceManager = resourceManager;
        _allShopConfig = allShopConfig;
        _adsService = adsService;
        _sdkService = sdkService;
        Log.Info("ShopService Constructed");
    }

    /// <summary>Raised with the outcome of every shop video.</summary>
    public event Action<bool>? onWatchAdsCompleted;

    /// <summary>Seconds until the next shop video.</summary>
    public int GetAdCountDownInfo() => _sdkService.GetAdCountDownInfo(AdRewardType.shopGemRewardCD);

    /// <param name="onCompleted">Not called when another purchase is still running.</param>
    public void OnBuy(string packID, Action<bool>? onCompleted)
    {
        if (_isProcessing) return;

        ShopConfigSO? pack = _allShopConfig.GetShopConfig(packID);
        if (pack is not null) Log.Info($"[ShopService] OnBuy: {packID}");
        // Guarded cases come first, so a later case for the same cost type means its guard failed.
        // With a cost of 50, a balance of 50 buys, while 49 falls through to the not-enough
        // notice. A null pack matches no case.
        switch (pack?.CostType)
        {
            case CostType.Diamond when _resourceManager.Diamond.Value >= pack.Cost:
                BuyBombs(pack, onCompleted);
                return;
            case CostType.Ads when _adsService.IsInternetConnected():
                WatchVideo(onCompleted);
                return;
            case CostType.Tapjoy when _adsService.IsInternetConnected():
                _adsService.ShowTapjoyAds(onCompleted);
                return;
            case CostType.Fyber when _adsService.IsInternetConnected():
                _adsService.ShowFyberAds(onCompleted);
                return;
            case CostType.Diamond:
                UIManager.OnShowNotEnoughResource?.Invoke();
                break;
            case CostType.Ads:
                Toasts.Show(Toasts.NoAds);
                break;
            case CostType.Tapjoy or CostType.Fyber:
                Toasts.Show(Toasts.NetworkError);
                break;
        }

        // Reached only when nothing was started; the routes that return hand the callback on
        // instead.
        onCompleted?.Invoke(false);
    }

    private void BuyBombs(ShopConfigSO pack, Action<bool>? onCompleted)
    {
        _isProcessing = true;
        // The balance check in OnBuy only admits the request; bombs are added once this callback
        // reports payment.
        _sdkService.UseMoneyAsync(pack.Cost, isPaid =>
        {
            if (isPaid) _resourceManager.AddResource(ResourceConstants.BOMB, pack.Value, instantSave: true);
            onCompleted?.Invoke(isPaid);
            // Cleared after the callback, so an OnBuy call made from inside onCompleted is
            // ignored.
            _isProcessing = false;
        }).Forget();
    }

    private void WatchVideo(Action<bool>? onCompleted)
    {
        _isProcessing = true;
        _adsService.WatchAdsReward(
            RewardAdsPosition.Shop,
            AdRewardType.shopGemRewardCD,
            AdsPlacementConstant.FREE_REWARD,
            isRewarded =>
            {
                onCompleted?.Invoke(isRewarded);
                onWatchAdsCompleted?.Invoke(isRewarded);
            },
            onClose: () => _isProcessing = false);
    }
}

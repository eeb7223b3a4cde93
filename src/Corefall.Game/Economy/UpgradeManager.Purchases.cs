using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;

namespace Corefall.Game.Economy;

// Buying a level or a buff, one purchase at a time.
public sealed partial class UpgradeManager
{
    private SDKService _sdk = null!;
    private bool _isProcessing;

    /// <summary>
    /// A cannon is being bought. If it is paid in diamonds, its level rises later, with <see cref="OnRefresh"/>.
    /// </summary>
    public event Action? OnCannonUpgrade;

    /// <summary>The player lacks the diamonds.</summary>
    public event Action? RedirectionToShop;

    public void RegisterSDK(SDKService sdk) => _sdk = sdk;

    /// <inheritdoc cref="SDKService.GetAdCountDownInfo"/>
    public int GetAdCountDownInfo(string type) => _adsService.GetAdCountDownInfo(type);

    /// <summary>Buys the next level. A player short of gold is shown a video, which pays for it instead.</summary>
    /// <param name="keyAds">The ad cooldown that such a video starts.</param>
    /// <param name="onComplete">Called only when a video has paid.</param>
    public void Upgrade(string key, UpgradeType type, CostType costType, string keyAds, Action? onComplete = null)
    {
        if (_isProcessing) return;

        _isProcessing = true;
        long cost = GetCost(key, type);
        if (costType != CostType.Ads && BalanceOf(costType) >= cost)
        {
            Purchase(key, type, costType, cost);
            return;
        }

        if (costType != CostType.Ads) Log.Info("not enough resource");
        if (costType is CostType.Ads or CostType.Gold)
        {
            _adsService.WatchAdsReward(RewardAdsPosition.Normal, keyAds, AdsPlacementConstant.UPGRADE, OnVideo, EndPurchase);
        }
        else
        {
            RedirectionToShop?.Invoke();
            EndPurchase();
        }

        void OnVideo(bool isRewarded)
        {
            if (!isRewarded) return;

            Purchase(key, type, CostType.Ads, cost);
            onComplete?.Invoke();
        }
    }

    private long BalanceOf(CostType costType) => costType switch
    {
        CostType.Gold => _resourceManager.Gold.Value,
        CostType.Diamond => _resourceManager.Diamond.Value,
        _ => 0,
    };

    private void Purchase(string key, UpgradeType type, CostType paidBy, long cost)
    {
        _sdk.LogOutcome(TrackingConstant.UPDATE_SKILL_ADS, true);
        if (paidBy == CostType.Diamond)
        {
            _sdk.OnUpgrade(paidBy, key, cost, isPaid =>
            {
                if (isPaid) Raise(key, type);
                else EndPurchase();
            });
        }
        else
        {
            if (paidBy == CostType.Gold) _resourceManager.AddResource(ResourceConstants.GOLD, -cost, instantSave: true);
            Raise(key, type);
        }

        if (type == UpgradeType.Cannon) OnCannonUpgrade?.Invoke();
    }

    private void Raise(string key, UpgradeType type)
    {
        Log.Info($"upgrade {key} ");
        EndPurchase();
        if (type == UpgradeType.Props)
        {
            UpgradeAsBuff(key);
            return;
        }

        _upgradeLevel[key] = _upgradeLevel.GetValueOrDefault(key) + 1;
        OnRefresh?.Invoke();
    }

    private void EndPurchase() => _isProcessing = false;
}

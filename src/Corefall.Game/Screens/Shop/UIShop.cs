/*
 * Runs the open shop: it keeps the diamond balance current, refreshes the packs and passes
 * purchases to the shop service by the pack's key. Construct must supply that service before the
 * popup is shown, as Show reads the video's countdown from it. The lock on the video runs from
 * Show to Hide and starts over when a video has been completed.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Widgets;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Screens.Shop;

/// <summary>The shop: bombs for diamonds, and diamonds for a video or an offer. The buying is the shop service's.</summary>
public sealed class UIShop(
    GameObject? tapjoyButton,
    GameObject? fyberButton,
    IReadOnlyList<BaseItemShop> items,
    Label txtCurrentDm,
    AdCooldownLock? lockReward,
    IReadOnlyList<KorvoAdmobNativeAd> admobNativeAds) : BaseUI
{
    private readonly GameObject? _tapjoyButton = tapjoyButton;
    private readonly GameObject? _fyberButton = fyberButton;
    private readonly IReadOnlyList<BaseItemShop> _items = items;
    private readonly Label _txtCurrentDm = txtCurrentDm;
    private readonly AdCooldownLock? _lockReward = lockReward;
    private readonly IReadOnlyList<KorvoAdmobNativeAd> _admobNativeAds = admobNativeAds;
    private ShopService _shopService = null!;

    [Inject]
    public void Construct(ResourceManager resourceManager, ShopService shopService)
    {
        _shopService = shopService;
        Own(resourceManager.Diamond.Subscribe(diamonds => _txtCurrentDm.Text = FormatUtil.FormatNumber(diamonds)));
        // A completed video changes the wait, so the lock is started again with the service's new
        // countdown.
        shopService.onWatchAdsCompleted += success =>
        {
            if (success) RestartLock();
        };
    }

    public override void Show()
    {
        base.Show();
        UpdateItems();
        RestartLock();

        // Without a user record the pattern fails and the value is false, so the slots are hidden
        // just as for a user who bought the removal of ads.
        bool wantsAds = KorvoSupport.GetUser() is { BuyNoAds: false };
        foreach (KorvoAdmobNativeAd slot in _admobNativeAds)
        {
            if (wantsAds) slot.RequestNativeAd();
            else slot.Hide();
        }
    }

    public override void Hide()
    {
        base.Hide();
        _lockReward?.Stop();
    }

    public void OnClick(ShopConfigSO config)
    {
        Log.Info($"OnClick: {config.Key}");
        _shopService.OnBuy(config.Key, success =>
        {
            Log.Info(success ? "Buy success" : "Buy failed");
            // After a failed purchase the cards are left as they are.
            if (success) UpdateItems();
        });
    }

    public void UpdateItems()
    {
        foreach (BaseItemShop item in _items) item.SetData();
    }

    protected override void OnEnable()
    {
        // An offer card shows only with both a user record and the provider's flag; a shop without
        // such a pack has null here and is skipped.
        bool hasRecord = KorvoSupport.GetUser() is not null;
        _tapjoyButton?.SetActive(hasRecord && KorvoSupport.IsHasTapJoy);
        _fyberButton?.SetActive(hasRecord && KorvoSupport.IsHasFyber);
    }

    /// <summary>
    /// The countdown is read from the service at every start, so time that passed while the shop
    /// was closed needs no tracking here.
    /// </summary>
    private void RestartLock() => _lockReward?.Restart(this, _shopService.GetAdCountDownInfo());
}

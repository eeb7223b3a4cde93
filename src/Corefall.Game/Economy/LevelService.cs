using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Tasks;
using Corefall.Game.Config;
using Corefall.Game.Planets;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;

namespace Corefall.Game.Economy;

/// <summary>The end of a level: the victory popup, its reward, and the way to the next planet.</summary>
public sealed class LevelService : IStartable
{
    private readonly CurrencyService _currencyService;
    private readonly ResourceManager _resourceManager;
    private readonly PlanetManager _planetManager;
    private readonly UIManager _uiManager;
    private readonly SkillManager _skillManager;
    private readonly AdsService _adsService;
    private readonly SDKService _sdkService;

    public LevelService(
        CurrencyService currencyService,
        ResourceManager resourceManager,
        PlanetManager planetManager,
        UIManager uiManager,
        SkillManager skillManager,
        AdsService adsService,
        SDKService sdkService)
    {
        _currencyService = currencyService;
        _resourceManager = resourceManager;
        _planetManager = planetManager;
        _uiManager = uiManager;
        _skillManager = skillManager;
        _adsService = adsService;
        _sdkService = sdkService;
        Log.Info("LevelService Constructed");
    }

    public void Start() => _planetManager.OnDonePlanetDestroy += OnLevelUp;

    public void OnLevelUp()
    {
        _sdkService.LogTrackingEvent(TrackingConstant.PASS_LEVEL, TrackingConstant.PASS_LEVEL, 1);
        Log.Info("show ui victory");
        _uiManager.ShowUIVictory(ui => ui?.SetData(
            _currencyService.GetGoldRewards(),
            _currencyService.GetAdsMultiplier(),
            _skillManager.GetUnlockedSkill(_resourceManager.Level.Value),
            OnBtnContinue,
            OnBtnAds));
    }

    /// <summary>The level's reward, after an interstitial if the device is online and one is due.</summary>
    public void OnBtnContinue(UIVictory ui)
    {
        if (_adsService.IsInternetConnected()) _adsService.WatchAdsInterstitial(isDone => OnInterstitialAnswered(ui, isDone));
        else PayAndClose(ui);
    }

    /// <summary>Without a go-ahead the popup stays, and its buttons answer again, so the player is never stuck.</summary>
    public void OnInterstitialAnswered(UIVictory ui, bool isDone)
    {
        if (isDone) PayAndClose(ui);
        else ui.OnCallback();
    }

    /// <summary>
    /// Moves on at once. The video alone pays, at the raised level; if it fails, nothing does. The amount is fixed now,
    /// since a slow backend may confirm the video only once further levels have fallen.
    /// </summary>
    public void OnBtnAds(UIVictory ui)
    {
        ui.Hide();
        OnCloseUIVictory();
        long reward = _currencyService.GetGoldAdsRewards();
        _adsService.WatchAdsReward(
            RewardAdsPosition.Normal,
            AdRewardType.doubleRewardCD,
            AdsPlacementConstant.DOUBLE_REWARD,
            isRewarded => OnMultiplierVideo(isRewarded, reward));
    }

    public void AddNormalLevelGold() => AddGold(_currencyService.GetGoldRewards());

    public void OnCloseUIVictory()
    {
        _resourceManager.AddResource(ResourceConstants.LEVEL, 1, instantSave: true);

        // An ad may be on the screen by now, and the automatic saves wait for it to close.
        _sdkService.SaveNow();
        _sdkService.SetWinLoseAsync(true).Forget();
        _uiManager.ShowLoading(true);
        _uiManager.SetLoadingPercent(0);
        ShowBanner(AdBannerSize.MediumRectangle);
        _uiManager.ShowLoadingTransition(() =>
        {
            _planetManager.OnCompleteResult();
            ShowBanner(AdBannerSize.Default);
        });
    }

    private void PayAndClose(UIVictory ui)
    {
        AddNormalLevelGold();
        ui.Hide();
        OnCloseUIVictory();
    }

    private void OnMultiplierVideo(bool isRewarded, long reward)
    {
        _sdkService.LogOutcome(TrackingConstant.BONUS_REWARD_ADS, isRewarded);
        if (isRewarded) AddGold(reward);
    }

    private void AddGold(long gold) => _resourceManager.AddResource(ResourceConstants.GOLD, gold, instantSave: true);

    private void ShowBanner(AdBannerSize size) => _adsService.ShowBannerAds(KorvoBannerPosition.BOTTOM, "", size, default);
}

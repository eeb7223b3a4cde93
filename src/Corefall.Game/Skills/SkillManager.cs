using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Startup;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Skills;

/// <summary>Fires skills for the skill bar: tests their locks, takes the ultimate's price and records their cooldowns.</summary>
public sealed class SkillManager : IDisposable
{
    private const string AdCooldownType = "gameplayCD";
    private const string CooldownBuff = "UP_CD_SKILL";
    private const string LastUsedPrefix = "LAST_USED_";

    private readonly ResourceManager _resourceManager;
    private readonly SkillFactory _skillFactory;
    private readonly LevelDesignSO _levelDesign;
    private readonly UpgradeManager _upgradeManager;
    private readonly TimeService _timeService;
    private readonly AdsService _adsService;
    private readonly PlanetManager _planetManager;
    private readonly IDisposable _levelSubscription;
    private readonly string _notEnoughLevel = "Unlocked at";

    /// <summary>Ultimates that a video has paid for and that wait for a planet.</summary>
    private int _earnedUltimates;

    public SkillManager(
        ResourceManager resourceManager, SkillFactory skillFactory, LevelDesignSO levelDesign, UpgradeManager upgradeManager,
        TimeService timeService, AdsService adsService, PlanetManager planetManager)
    {
        _resourceManager = resourceManager;
        _skillFactory = skillFactory;
        _levelDesign = levelDesign;
        _upgradeManager = upgradeManager;
        _timeService = timeService;
        _adsService = adsService;
        _planetManager = planetManager;
        _planetManager.OnPlanetGenerated += FireEarnedUltimates;
        _levelSubscription = resourceManager.Level.Subscribe(_ => OnLevelUp());
        Log.Info("SkillManager Constructed");
    }

    /// <summary>Raised each time the ultimate is paid for and fired.</summary>
    public event Action? OnUseUltimate;

    /// <summary>Raised for every value of the level, which may have locked or unlocked skills.</summary>
    public event Action? OnSkillUpdate;

    /// <summary>Asks the screens to offer the shop. No skill does: without a bomb, the ultimate costs a video.</summary>
    public Action? OnRedirectToShop { get; set; }

    /// <summary>Fires a skill, cooling down or not: holding it back until it is ready is the skill bar's duty.</summary>
    /// <returns>When it is next ready, in Unix seconds; 0 if this call fired nothing.</returns>
    public long UseSkill(string key)
    {
        if (!IsLevelEnough(key, showText: true))
        {
            Log.Info("Level not enough");
            return 0;
        }

        if (_planetManager.CurrentPlanet is null || _skillFactory.CreateSkill(key) is not { } skill) return 0;

        if (key == SkillKey.SKILL_ULTIMATE)
        {
            if (!CanUseBomb())
            {
                WatchAds(OnAdsCompleted, onClose: null);
                return 0;
            }

            SpendBomb();
            OnUseUltimate?.Invoke();
        }

        skill.Use(Vector2.Zero);
        return CalculateNextTime(key, _skillFactory.GetSkillConfig(key)!);
    }

    /// <summary>
    /// An unlock level within the first space counts anew in every space; a later one opens with its space, for good.
    /// </summary>
    /// <param name="showText">Whether a locked skill tells the player when it opens.</param>
    public bool IsLevelEnough(string key, bool showText)
    {
        if (_skillFactory.GetSkillConfig(key) is not { } config)
        {
            Log.Error($"Skill not found: {key}");
            return false;
        }

        long level = _resourceManager.GetResource(ResourceConstants.LEVEL);
        if (config.UnlockLevel < _levelDesign.LevelPerSpace)
            return _levelDesign.PlaceInSpace(level) >= config.UnlockLevel || Locked($"level {config.UnlockLevel}");

        long requirement = _levelDesign.SpacesCompleted(config.UnlockLevel);
        Log.Info($"Requirement: {requirement}");
        return _levelDesign.SpacesCompleted(level) >= requirement
            || Locked($"the last level of Space {_levelDesign.SpaceOf(_levelDesign.OpeningLevel(config.UnlockLevel))}");

        bool Locked(string when)
        {
            if (showText) Toasts.Show($"{_notEnoughLevel} {when}");
            return false;
        }
    }

    /// <summary>Starts a skill's cooldown and gives its end, in Unix seconds.</summary>
    public long CalculateNextTime(string skill, SkillConfigSO config)
    {
        long cooldown = config.Cooldown;
        if (_upgradeManager.IsBuffActive(CooldownBuff))
        {
            float saved = MathF.Abs(_upgradeManager.GetBuffValue(CooldownBuff) * cooldown / 100);
            Log.Info($"Cooldown buff value: {saved}");
            cooldown -= (int)MathF.Ceiling(saved);
        }

        long nextTime = _timeService.GetCurrentTimeInSecond() + cooldown;
        _resourceManager.SaveNextTime(skill, nextTime);
        _resourceManager.SaveLastUsedTime(LastUsedPrefix + skill);
        return nextTime;
    }

    /// <summary>0 for a skill that was never used.</summary>
    public long GetNextUseTime(string key) => _resourceManager.GetNextTime(key);

    /// <summary>-1 for a skill that was never used.</summary>
    public long GetLastUsedTime(string key) => _resourceManager.GetLastUsedTime(LastUsedPrefix + key);

    /// <summary>The skill that the level after this one unlocks, if any.</summary>
    public SkillConfigSO? GetUnlockedSkill(long oldLevel) => _skillFactory.GetNextUnlockSkill(oldLevel + 1);

    /// <summary>Seconds until the ultimate can be had for a video again.</summary>
    public int GetAdCountDownInfo() => _adsService.GetAdCountDownInfo(AdCooldownType);

    public bool CanUseBomb() => _resourceManager.GetResource(ResourceConstants.BOMB) > 0;

    public void WatchAds(Action<bool> callback, Action? onClose) =>
        _adsService.WatchAdsReward(RewardAdsPosition.Normal, AdCooldownType, AdsPlacementConstant.GAMEPLAY, callback, onClose);

    public void OnLevelUp()
    {
        OnSkillUpdate?.Invoke();
        Log.Info("Update skill");
    }

    public void Dispose()
    {
        _levelSubscription.Dispose();
        _planetManager.OnPlanetGenerated -= FireEarnedUltimates;
    }

    private void OnAdsCompleted(bool success)
    {
        if (!success) return;

        SpendBomb();
        _earnedUltimates++;
        FireEarnedUltimates();
    }

    private void FireEarnedUltimates()
    {
        while (_earnedUltimates > 0 && _planetManager.CurrentPlanet is not null)
        {
            _earnedUltimates--;
            _skillFactory.CreateSkill(SkillKey.SKILL_ULTIMATE)?.Use(Vector2.Zero);
            OnUseUltimate?.Invoke();
        }
    }

    private void SpendBomb() => _resourceManager.AddResource(ResourceConstants.BOMB, -1, instantSave: true);
}

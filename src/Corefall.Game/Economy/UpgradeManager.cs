/*
 * Keeps a level and a buff for each upgrade key, prices the next level from the config lists, and
 * takes missile upgrades back to level 1 after each hundred player levels. Saved progress enters
 * through LoadFromServer, which swaps in new maps and raises OnRefresh. A key missing from the
 * level map reads as 1 through the missile getters and as 0 through GetCannonLevel, and
 * GetUpgradeCost writes the same defaults into the map when it prices such a key. The subscription
 * to the player's level begins in the constructor and lasts until Dispose.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using R3;

namespace Corefall.Game.Economy;

/// <summary>The player's upgrade levels and timed buffs: what they cost, how they are bought and what they do.</summary>
public sealed partial class UpgradeManager : IDisposable
{
    public const string CANNON_MINI = "CANNON_MINI";
    public const string UP_CD_CANNON = UpgradeKey.UP_CD_CANNON;
    public const string MISSILE_BASIC = "MISSILE_BASIC";

    private const int FirstMissileLevel = 1;
    private const int NotBought = 0;
    private const int LevelsBetweenResets = 100;

    private readonly UpgradeListConfigSO _upgradeConfig;
    private readonly ResourceManager _resourceManager;
    private readonly TimeService _timeService;
    private readonly AdsService _adsService;
    private readonly IDisposable _levelSubscription;
    private Dictionary<string, int> _upgradeLevel = [];
    private Dictionary<string, UpgradeBuff> _upgradeBuff = [];
    /// <summary>
    /// True until the first level value arrives. That value is where the player already stands, so
    /// starting at level 101 must not wipe the missile upgrades.
    /// </summary>
    private bool _firstTime = true;

    public UpgradeManager(
        ResourceManager resourceManager, UpgradeListConfigSO upgradeConfig, TimeService timeService, AdsService adsService)
    {
        _resourceManager = resourceManager;
        _upgradeConfig = upgradeConfig;
        _timeService = timeService;
        _adsService = adsService;
        // Stays last: a subscription can deliver a value at once, and OnLevelUp may then need the
        // fields set above.
        _levelSubscription = resourceManager.Level.Subscribe(OnLevelUp);
    }

    /// <summary>Levels or buffs have changed.</summary>
    public event Action? OnRefresh;

    /// <summary>
    /// A live view of the current map. LoadFromServer puts a new dictionary in its place, so read
    /// the property again rather than keep its result.
    /// </summary>
    public IReadOnlyDictionary<string, int> UpgradeLevel => _upgradeLevel;

    /// <summary>The buff bought last under each key, kept after it has run out.</summary>
    public IReadOnlyDictionary<string, UpgradeBuff> UpgradeBuff => _upgradeBuff;

    public void LoadFromServer(IReadOnlyDictionary<string, int>? levels, IReadOnlyDictionary<string, UpgradeBuff>? buffs)
    {
        // Null keeps the present map. Otherwise the copy replaces it whole, with no merging, and
        // later level changes do not reach the caller's dictionary.
        if (levels is not null) _upgradeLevel = new Dictionary<string, int>(levels);
        if (buffs is not null) _upgradeBuff = new Dictionary<string, UpgradeBuff>(buffs);
        OnRefresh?.Invoke();
    }

    /// <summary>0 for a key that the list does not hold.</summary>
    public long GetCost(string key, UpgradeType type) =>
        _upgradeConfig.GetUpgradeListData(type)?.Find(key) is { } config ? GetUpgradeCost(config) : 0;

    /// <summary>The price of the next level. Asking enters the key into the level map, at its starting level.</summary>
    public long GetUpgradeCost(UpgradeConfigSO config)
    {
        switch (config)
        {
            case MissileUpgradeConfigSO missile:
                _upgradeLevel.TryAdd(config.Key, FirstMissileLevel);
                int level = _upgradeLevel[config.Key];
                // Level 1 costs the plain base price. With BasicValue 1, GapLevel 0.5 and BaseCost
                // 100, level 3 gives 1 + 0.5 * 3 = 2.5, so 250; the cast drops any fraction.
                float factor = level <= FirstMissileLevel ? 1 : missile.BasicValue + missile.GapLevel * level;
                return (long)(factor * config.BaseCost);
            case CannonUpgradeConfigSO cannon:
                _upgradeLevel.TryAdd(config.Key, NotBought);
                // Level 0 asks the purchase price; from level 1 on the price is the flat
                // UpgradeCost, whatever the level.
                return _upgradeLevel[config.Key] == NotBought ? config.BaseCost : cannon.UpgradeCost;
            default:
                return config.BaseCost;
        }
    }

    public int GetUpgradeLevel(UpgradeConfigSO config) => MissileListLevel(config.Key);

    public int GetMissileLevel() => MissileListLevel(UpgradeKey.UP_MISSILE);

    public int GetCountdownLevel() => MissileListLevel(UpgradeKey.UP_CD);

    public int GetSpeedLevel() => MissileListLevel(UpgradeKey.UP_GRAVITY);

    /// <summary>0 while the cannon is not bought.</summary>
    public int GetCannonLevel(string? cannonID) => cannonID is null ? NotBought : _upgradeLevel.GetValueOrDefault(cannonID);

    public List<string> GetBoughtCannons() =>
        [.. _upgradeConfig.CannonUpgradeList.UpgradeConfigList.Select(cannon => cannon.Key).Where(id => GetCannonLevel(id) > 0)];

    /// <summary>Takes the missile upgrades back to level 1; cannons and buffs stay.</summary>
    public void ResetUpgrade()
    {
        foreach (UpgradeConfigSO config in _upgradeConfig.MissileUpgradeList.UpgradeConfigList)
            _upgradeLevel[config.Key] = FirstMissileLevel;
        Log.Info("reset upgrade");
    }

    public void Dispose()
    {
        _levelSubscription.Dispose();
        Log.Info("UpgradeManager Disposed");
    }

    private int MissileListLevel(string key) => _upgradeLevel.GetValueOrDefault(key, FirstMissileLevel);

    private void OnLevelUp(long level)
    {
        // Resets on 101, 201, 301 and so on. The lower bound keeps out level 1, which also leaves
        // a remainder of 1.
        if (!_firstTime && level >= LevelsBetweenResets && level % LevelsBetweenResets == 1) ResetUpgrade();
        _firstTime = false;
    }
}

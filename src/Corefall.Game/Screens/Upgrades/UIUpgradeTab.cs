using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using R3;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The upgrade panel: three tabs of cards, each made once and filled again when its facts may have changed.</summary>
public sealed class UIUpgradeTab(
    IReadOnlyList<UIUpgradeTabBtn> tabs, Template btnUpgradePrefab, Template prefabCannon, Template prefabProps,
    Transform container, UpgradeListConfigSO config) : Component
{
    private readonly IReadOnlyList<UIUpgradeTabBtn> _tabs = tabs;
    private readonly Template _btnUpgradePrefab = btnUpgradePrefab;
    private readonly Template _prefabCannon = prefabCannon;
    private readonly Template _prefabProps = prefabProps;
    private readonly Transform _container = container;
    private readonly UpgradeListConfigSO _config = config;
    private readonly List<BaseButtonUpgrade> _generatedMissile = [];
    private readonly List<BaseButtonUpgrade> _generatedCannon = [];
    private readonly List<BaseButtonUpgrade> _generatedProps = [];
    private UpgradeType _currentType;
    private ResourceManager _resourceManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private IDisposable? _levelSubscription;
    private IDisposable? _goldSubscription;
    private IDisposable? _diamondSubscription;
    private long _cacheGold;
    private long _cacheDiamond;

    /// <summary>How often the cards have been filled: a late game's gold may change a hundred times a frame, the cards not.</summary>
    public int Builds { get; private set; }

    // Kept, because the missile tab is rebuilt in nearly every frame of a late game.
    private PurchaseCallback Purchase => field ??= OnUpgrade;

    public void Construct(ResourceManager resourceManager, UpgradeManager upgradeManager)
    {
        Unbind();
        _resourceManager = resourceManager;
        _upgradeManager = upgradeManager;
        foreach (UIUpgradeTabBtn tab in _tabs) tab.Construct(this);
        OnSelectTab(UpgradeType.Missile);

        _levelSubscription = resourceManager.Level.Subscribe(_ => Refresh());
        _goldSubscription = new OncePerFrame(resourceManager.Gold, App.Tasks, OnGoldChange);
        _diamondSubscription = new OncePerFrame(resourceManager.Diamond, App.Tasks, OnDiamondChange);
        upgradeManager.OnRefresh += Refresh;
    }

    public void OnSelectTab(UpgradeType type)
    {
        foreach (UIUpgradeTabBtn tab in _tabs) tab.ChangeState(type == tab.Type);
        _currentType = type;
        Build(type);
    }

    public void Refresh() => Build(_currentType);

    public void OnUpgrade(string key, UpgradeType type, CostType costType, string keyAds, Action? onComplete)
    {
        _upgradeManager.Upgrade(key, type, costType, keyAds, onComplete);
        Build(type);
    }

    public long GetUpgradeCost(UpgradeConfigSO config) => config switch
    {
        MissileUpgradeConfigSO => _upgradeManager.GetUpgradeCost(config),
        CannonUpgradeConfigSO cannon when _upgradeManager.GetCannonLevel(cannon.Key) != 0 => cannon.UpgradeCost,
        _ => config.BaseCost,
    };

    // Buffs run on by the calendar while the game is paused; their labels do not.
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) Refresh();
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        _levelSubscription?.Dispose();
        _goldSubscription?.Dispose();
        _diamondSubscription?.Dispose();
        _upgradeManager?.OnRefresh -= Refresh;
    }

    private void OnGoldChange(long gold)
    {
        if (_currentType == UpgradeType.Missile && gold != _cacheGold) Refresh();
        else if (_currentType == UpgradeType.Cannon && CrossesCannonPrice(gold)) Refresh();
    }

    private void OnDiamondChange(long diamond)
    {
        if (_currentType == UpgradeType.Cannon && diamond != _cacheDiamond) Refresh();
    }

    /// <summary>Whether a cannon that is sold for gold has come within reach, or left it, since the last build.</summary>
    private bool CrossesCannonPrice(long gold)
    {
        foreach (UpgradeConfigSO entry in _config.CannonUpgradeList.UpgradeConfigList)
        {
            if (entry is not CannonUpgradeConfigSO cannon) continue;

            long cost = GetUpgradeCost(cannon);
            if (cannon.CostType == CostType.Gold && (gold >= cost) != (_cacheGold >= cost)) return true;
        }

        return false;
    }

    private void Build(UpgradeType type)
    {
        // The tab's own cards stay up, so that a press or a pop on one outlives the rebuild.
        if (type != UpgradeType.Missile) Hide(_generatedMissile);
        if (type != UpgradeType.Cannon) Hide(_generatedCannon);
        if (type != UpgradeType.Props) Hide(_generatedProps);
        if (_config.GetUpgradeListData(type)?.UpgradeConfigList is not { } entries) return;

        Builds++;
        _cacheGold = _resourceManager.Gold.Value;
        _cacheDiamond = _resourceManager.Diamond.Value;
        if (type == UpgradeType.Cannon) entries.Sort(static (a, b) => (a.BaseCost, a.Order).CompareTo((b.BaseCost, b.Order)));
        else entries.Sort(static (a, b) => a.Order.CompareTo(b.Order));

        for (int i = 0; i < entries.Count; i++)
        {
            if (type == UpgradeType.Missile) FillMissile(Card(_generatedMissile, _btnUpgradePrefab, i), entries[i]);
            else if (type == UpgradeType.Cannon) FillCannon(i, entries[i]);
            else FillProps(Card(_generatedProps, _prefabProps, i), entries[i]);
        }
    }

    private void FillMissile(BaseButtonUpgrade card, UpgradeConfigSO entry)
    {
        long cost = GetUpgradeCost(entry);
        card.Construct(_upgradeManager, entry, _upgradeManager.GetUpgradeLevel(entry), cost, Purchase, _cacheGold >= cost);
    }

    /// <summary>An entry of another kind in the cannon list gets no card; the content check reports it.</summary>
    private void FillCannon(int position, UpgradeConfigSO entry)
    {
        if (entry is not CannonUpgradeConfigSO)
        {
            if (position < _generatedCannon.Count) _generatedCannon[position].GameObject.SetActive(false);
            return;
        }

        BaseButtonUpgrade card = Card(_generatedCannon, _prefabCannon, position);
        int level = _upgradeManager.GetCannonLevel(entry.Key);
        long cost = GetUpgradeCost(entry);
        long balance = entry.CostType == CostType.Gold ? _cacheGold : _cacheDiamond;
        card.Construct(entry, level, cost, unlocked: level != 0, canBuy: balance >= cost, Purchase);
    }

    private void FillProps(BaseButtonUpgrade card, UpgradeConfigSO entry)
    {
        (_, long timeLeft, _) = _upgradeManager.GetBuffTimes(entry.Key);
        card.Construct(entry, _upgradeManager.IsBuffActive(entry.Key), timeLeft, Purchase, GetUpgradeCost(entry));
    }

    private BaseButtonUpgrade Card(List<BaseButtonUpgrade> generated, Template prefab, int position)
    {
        // A skipped position before this one may have had no card yet; it gets a hidden one.
        while (generated.Count <= position)
        {
            GameObject card = App.World.Instantiate(prefab, _container);
            card.SetActive(false);
            generated.Add(card.Require<BaseButtonUpgrade>());
        }

        generated[position].GameObject.SetActive(true);
        return generated[position];
    }

    private static void Hide(List<BaseButtonUpgrade> cards)
    {
        foreach (BaseButtonUpgrade card in cards) card.GameObject.SetActive(false);
    }
}

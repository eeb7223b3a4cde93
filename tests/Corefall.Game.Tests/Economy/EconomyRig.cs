/*
 * Starts games for the economy tests and gives them short ways to the managers. Start launches a
 * game on a config passed through WithRoundNumbers and then through the test's own tune, stops
 * game time, finishes the start and waits for the web to fall quiet. Expected values across the
 * economy tests are worked out from the numbers set here, so changing one means recalculating
 * them.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Game.Tests.Economy;

/// <summary>
/// The game on round numbers that no rebalancing touches, with its clock stopped so that nothing earns gold
/// unasked.
/// </summary>
internal static class EconomyRig
{
    public const string Cannon = "CANNON_BASIC";
    /// <summary>
    /// Tests step the clock by this length to reach the end of a buff, so it must stay equal to the
    /// configured Duration.
    /// </summary>
    public const long BuffSeconds = 60;

    /// <summary>
    /// Without a save the game counts as already started. A bare SaveGame does not, and so receives
    /// the starter pack of 70 gold and 2 bombs.
    /// </summary>
    public static GameRig Start(SaveGame? save = null, Func<GameConfig, GameConfig>? tune = null)
    {
        GameRig game = GameRig.Launch(new GameSetup
        {
            Save = save ?? new SaveGame { Started = true },
            Tune = config => (tune ?? (same => same))(WithRoundNumbers(config)),
        });
        // Must come before FinishStarting, or game time would pass during the start.
        game.App.Time.Scale = 0;
        game.FinishStarting().Settle();
        return game;
    }

    /// <summary>
    /// Waits for open web requests to end; needed before checking anything that a reply changes.
    /// </summary>
    public static void Settle(this GameRig game) => game.RunUntil(() => game.App.Web.Count == 0);

    public static ResourceManager Resources(this GameRig game) => game.Get<ResourceManager>();

    public static UpgradeManager Upgrades(this GameRig game) => game.Get<UpgradeManager>();

    /// <summary>
    /// Runs change over the entries of the three lists and returns a new config. An entry that a
    /// test does not mean to alter must be returned as it is.
    /// </summary>
    public static GameConfig WithUpgrades(this GameConfig config, Func<UpgradeConfigSO, UpgradeConfigSO> change)
    {
        UpgradeListData Changed(UpgradeListData list) =>
            list with { UpgradeConfigList = [.. list.UpgradeConfigList.Select(change)] };
        return config with
        {
            Upgrades = new UpgradeListConfigSO
            {
                MissileUpgradeList = Changed(config.Upgrades.MissileUpgradeList),
                CannonUpgradeList = Changed(config.Upgrades.CannonUpgradeList),
                PropsUpgradeList = Changed(config.Upgrades.PropsUpgradeList),
            },
        };
    }

    /// <summary>
    /// Anything that is neither a missile nor a cannon upgrade is cast to a props upgrade, so an
    /// entry of a new kind would throw here until it gets its own case.
    /// </summary>
    private static GameConfig WithRoundNumbers(GameConfig config) => config.WithUpgrades(upgrade => upgrade switch
    {
        MissileUpgradeConfigSO missile => missile with
        {
            BaseCost = 100,
            BasicValue = 1,
            GapLevel = 0.5f,
            BonusGap = 5,
            BonusDamage = 0.5f,
            BonusCD = 10,
            BonusSpeed = 10,
        },
        CannonUpgradeConfigSO cannon => cannon with { BaseCost = 5, UpgradeCost = 8, PercentPerUpgrade = 20 },
        _ => (PropsUpgradeConfigSO)upgrade with { BaseCost = 5, EffectPercent = 25, Duration = BuffSeconds },
    }) with
    {
        LevelDesign = new LevelDesignSO { LevelPerSpace = 10, LevelPerBoss = 5 },
        StarterResources = new StarterResourceConfigSO { StarterGold = 70, StarterBomb = 2 },
        OfflineRevenue = new OfflineRevenueConfigSO
        {
            MinEarnDuration = 60,
            MaxEarnDuration = 3600,
            MaxQuickEarn = 2,
            EarnRate = 50,
        },
    };
}

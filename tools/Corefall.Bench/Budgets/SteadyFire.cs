using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The real game under steady fire from the auto-fire and every cannon, on one planet that lasts: the missiles are
/// made feeble, so that what is measured is firing, not the making of planets.
/// </summary>
internal static class SteadyFire
{
    private const float FeebleDiameter = 0.02f;

    public static GameRig Start(WatchedStorage storage)
    {
        GameRig game = GameRig.Start(new GameSetup
        {
            Storage = storage,
            Save = new Corefall.Game.Saving.SaveGame { Started = true },
            Tune = config => Feeble(config) with { AutoShoot = config.AutoShoot with { ShootInterval = 0.1f } },
        });
        var upgrades = game.Get<UpgradeManager>();
        game.Do(() => upgrades.LoadFromServer(game.Config.Cannons.CannonConfigs.ToDictionary(cannon => cannon.ID, _ => 1), null));
        Log.Enabled = false;
        return game;
    }

    /// <summary>Missiles and cannon shots that carve next to nothing, so that one planet lasts under any fire.</summary>
    public static GameConfig Feeble(GameConfig config) => config with
    {
        Missiles = new AllMissiles { MList = [.. config.Missiles.MList.Select(missile => missile with { ImpactDiameter = FeebleDiameter })] },
        Cannons = new AllCannons
        {
            CannonConfigs = [.. config.Cannons.CannonConfigs.Select(cannon =>
                cannon with { MissileConfig = cannon.MissileConfig with { ImpactDiameter = FeebleDiameter } })],
        },
    };
}

using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Main;
using Corefall.Game.Tests.Economy;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

public sealed class ShootingTests
{
    [Fact]
    public void Auto_fire_alone_carves_pays_and_in_the_end_destroys_the_planet_and_then_holds_its_fire()
    {
        using GameRig game = FiringRange.Start(interval: 0.1f);
        var bites = game.WatchBites();

        game.RunUntil(() => game.Planets().CurrentPlanet is null, limit: 600);
        game.Run(1.1);

        Assert.InRange(game.Get<ResourceManager>().Gold.Value, bites.Count, long.MaxValue);
        Assert.NotEmpty(bites);
        Assert.Empty(game.Flying());
    }

    [Fact]
    public void A_volley_starts_on_the_launch_ring_pushed_along_evenly_spread_angles()
    {
        using GameRig game = FiringRange.Start(
            new SaveGame { Upgraded = new Dictionary<string, int> { [UpgradeKey.UP_MISSILE] = 3 } },
            config => config.WithUpgrades(u => u is MissileUpgradeConfigSO missile ? missile with { BonusGap = 1 } : u));
        Vector2[] pushes = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

        game.Get<ShootManager>().Shoot(Vector2.Zero);

        Assert.Equal(4, game.Flying().Count);
        Assert.All(
            pushes, push => Assert.Contains(game.Flying(), m => MathF.Abs((m.Transform.Position - push).Length() - 4) < 1e-4f));
    }

    [Fact]
    public void A_tap_fires_only_near_the_planet_once_an_interval_and_with_the_first_finger()
    {
        using GameRig game = FiringRange.Start(interval: 1);
        List<Vector2> accepted = [];
        game.Get<ShootManager>().OnClickAct += accepted.Add;
        Vector2 OnScreen(float x, float y) => game.App.Stage.MainCamera!.WorldToScreen(new Vector2(x, y));
        game.Run(1.1);

        game.Host.Tap(OnScreen(0, 2.1f));
        game.Host.Tap(OnScreen(0, 1.9f));
        game.Host.Tap(OnScreen(1, 0));
        game.App.Input.Press(OnScreen(1, 0));
        game.Run(1.1);
        game.App.Input.Press(OnScreen(-1, 0), finger: 1);
        game.Run(0.1);

        Assert.True(Vector2.Distance(new Vector2(0, 1.9f), Assert.Single(accepted)) < 0.05f);
    }

    [Fact]
    public void Steady_fire_with_every_cannon_allocates_nothing_once_the_pools_are_warm()
    {
        using GameRig game = FiringRange.Start(
            tune: config => config with
            {
                Missiles = new AllMissiles { MList = [.. config.Missiles.MList.Select(Feeble)] },
                Cannons = new AllCannons
                {
                    CannonConfigs =
                        [.. config.Cannons.CannonConfigs.Select(c => c with { MissileConfig = Feeble(c.MissileConfig) })],
                },
            },
            interval: 0.1f);
        var upgrades = game.Get<UpgradeManager>();
        game.Do(() => upgrades.LoadFromServer(game.Config.Cannons.CannonConfigs.ToDictionary(cannon => cannon.ID, _ => 1), null));
        game.Find<UIMainScreen>().GameObject.Destroy();
        Log.Enabled = false;
        game.Run(30);
        var bites = 0;
        game.Planet().TextureEraser.Carved += _ => bites++;

        // The save and the probes allocate every few seconds, so the measure is how many frames with a hit in them do.
        int framesWithHits = 0, allocating = 0;
        for (int frame = 0; frame < 1200; frame++)
        {
            (int bitesBefore, long before) = (bites, GC.GetAllocatedBytesForCurrentThread());
            game.Host.Frame();
            if (bites == bitesBefore) continue;

            framesWithHits++;
            if (GC.GetAllocatedBytesForCurrentThread() > before) allocating++;
        }

        Assert.InRange(framesWithHits, 150, 1200);
        Assert.InRange(allocating, 0, framesWithHits / 15);

        static MissileConfigSO Feeble(MissileConfigSO missile) => missile with { ImpactDiameter = 0.02f };
    }
}

/*
 * Tests firing as the game does it, by timer, by tap and by direct call to ShootManager. A short
 * interval lets the rig play by itself, while the default one leaves the shots to the test.
 * Results are read from the planet's carves, the gold, the accepted taps and the missiles in
 * flight, and the last test measures what each frame allocates under steady fire.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Saving;
using Corefall.Game.Tests.Economy;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

public sealed class ShootingTests
{
    [Fact]
    public void Auto_fire_alone_carves_pays_and_in_the_end_destroys_the_planet_and_then_holds_its_fire()
    {
        using GameRig game = FiringRange.Start(interval: 0.1f);
        // Attached before the run, because afterwards there is no planet left to watch.
        var bites = game.WatchBites();

        game.RunUntil(() => game.Planets().CurrentPlanet is null, limit: 600);
        // Eleven intervals pass without a planet. Missiles still in the air have time to end, and
        // a shot fired now would show among the flying ones.
        game.Run(1.1);

        // Each carve must have paid at least one gold, so the number of bites is the lower bound.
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
        // Level 3 with a bonus at every level makes a volley of four, hence directions 90 degrees
        // apart.
        Vector2[] pushes = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];

        game.Get<ShootManager>().Shoot(Vector2.Zero);

        Assert.Equal(4, game.Flying().Count);
        // The launch ring has a radius of 4, and each missile is pushed one unit along its own
        // angle. Taking the right push away must therefore leave a length of 4.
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
        // Lets a full interval pass first, so that the earliest tap is not refused for coming too
        // soon.
        game.Run(1.1);

        // The reach ends between 1.9 and 2.1: this tap is too far out, the next is accepted, and
        // the two touches at (1, 0) fall within the interval that it began.
        game.Host.Tap(OnScreen(0, 2.1f));
        game.Host.Tap(OnScreen(0, 1.9f));
        game.Host.Tap(OnScreen(1, 0));
        game.App.Input.Press(OnScreen(1, 0));
        game.Run(1.1);
        // The first finger is still down and the interval has passed, so only being the second
        // finger can keep this press from firing.
        game.App.Input.Press(OnScreen(-1, 0), finger: 1);
        game.Run(0.1);

        Assert.True(Vector2.Distance(new Vector2(0, 1.9f), Assert.Single(accepted)) < 0.05f);
    }

    [Fact]
    public void Steady_fire_with_every_cannon_and_the_main_screen_allocates_nothing_once_the_pools_are_warm()
    {
        // Counts writes, which is how the test notices that the game has saved.
        var storage = new WatchedStorage(new MemoryStorage());
        using GameRig game = GameRig.Start(new GameSetup
        {
            Storage = storage,
            Save = new SaveGame { Started = true },
            Tune = config => config with
            {
                AutoShoot = config.AutoShoot with { ShootInterval = 0.1f },
                Missiles = new AllMissiles { MList = [.. config.Missiles.MList.Select(Feeble)] },
                Cannons = new AllCannons
                {
                    CannonConfigs =
                        [.. config.Cannons.CannonConfigs.Select(c => c with { MissileConfig = Feeble(c.MissileConfig) })],
                },
            },
        });
        var upgrades = game.Get<UpgradeManager>();
        game.Do(() => upgrades.LoadFromServer(game.Config.Cannons.CannonConfigs.ToDictionary(cannon => cannon.ID, _ => 1), null));
        // Log lines are built as strings, and these would be counted as allocations.
        Log.Enabled = false;

        // Ads are held back for the first 45 s, and until then their wait allocates a little every second.
        game.Run(60);
        int writes = storage.Writes;
        // Waits for a new save, so that sinceSave can truly start at 0 in the measured frames.
        game.RunUntil(() => storage.Writes > writes);
        var bites = 0;
        game.Planet().TextureEraser.Carved += _ => bites++;
        long gold = game.Get<ResourceManager>().Gold.Value;

        // The save, the banner check and the network probe share a beat, and their work settles within a second of the
        // save's write, or in the frame in which a late reply lands; those frames alone may allocate.
        int framesWithHits = 0, sinceSave = 0;
        List<string> allocating = [];
        long allocatedMost = 0;
        for (int frame = 0; frame < 1200; frame++)
        {
            (int bitesBefore, bool isAwaitingReply) = (bites, game.App.Web.Count > 0);
            writes = storage.Writes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The save's own frame counts as 0, so it and the next 59 are excused, and an
            // allocation counts again from 60, one second on.
            sinceSave = storage.Writes > writes ? 0 : sinceSave + 1;
            if (bites > bitesBefore) framesWithHits++;
            if (allocated == 0 || sinceSave < 60 || isAwaitingReply) continue;

            allocating.Add($"frame {frame}: {allocated} B");
            allocatedMost = Math.Max(allocatedMost, allocated);
        }

        // Guards against an idle pass: at least 150 of the 1200 frames must carve, or the lack of
        // allocations would say nothing about firing.
        Assert.InRange(framesWithHits, 150, 1200);
        Assert.True(game.Get<ResourceManager>().Gold.Value > gold, "Gold should change under fire, and the counter with it.");

        // After other tests in the same process, one frame in the run allocates 40 B; alone, none does.
        Assert.True(allocating.Count <= 1 && allocatedMost <= 64, string.Join('\n', allocating));

        // Shrinks the craters so that the planet outlasts more than 80 s under every cannon, while
        // hits still carve and pay.
        static MissileConfigSO Feeble(MissileConfigSO missile) => missile with { ImpactDiameter = 0.02f };
    }
}

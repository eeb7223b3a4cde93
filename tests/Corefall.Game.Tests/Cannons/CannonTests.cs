/*
 * Fires real cannons in a running game and checks which cannons stand in the world after loading,
 * levelling, buying and merging saves. FiringRange or GameRig starts a game from a chosen save,
 * the test advances it, and World.FindAll shows the cannons that resulted. The cannons come from
 * two sources, purchases recorded in the save and minis earned by level, and the tests cover both
 * separately and together.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Saving;
using Corefall.Game.Tests.Missiles;
using Corefall.Testing;
using Corefall.Testing.Backend;
using static Corefall.Game.Tests.Saving.SaveProbes;

namespace Corefall.Game.Tests.Cannons;

public sealed class CannonTests
{
    [Theory]
    [InlineData("CANNON_BASIC")]
    [InlineData("CANNON_MULTI")]
    [InlineData("CANNON_PLASMA")]
    [InlineData("CANNON_LASER")]
    [InlineData("CANNON_MINI")]
    public void Every_cannon_carves_shot_after_shot_and_leaves_nothing_when_the_planet_dies(string id)
    {
        using GameRig game = FiringRange.Start(id == UpgradeManager.CANNON_MINI
            ? new SaveGame { Level = 21 }
            : new SaveGame { Upgraded = new Dictionary<string, int> { [id] = 1 } });
        // Either save yields exactly one cannon: level 21 earns one mini, and the other saves own
        // just the cannon under test.
        Cannon cannon = Assert.Single(game.App.World.FindAll<Cannon>());
        var bites = game.WatchBites();

        for (int shot = 0; shot < 2; shot++)
        {
            // Clearing the bites makes the second shot prove itself instead of passing on the
            // first shot's marks. A shot runs from the first missile in flight until none is left.
            bites.Clear();
            game.RunUntil(() => game.Flying().Count > 0);
            game.RunUntil(() => game.Flying().Count == 0);
            Assert.NotEmpty(bites);
        }

        // A dot product of -1 means that the cannon's up axis points from its position straight at
        // the origin.
        Assert.Equal(-1, Vector2.Dot(cannon.Transform.Up, Vector2.Normalize(cannon.Transform.Position)), tolerance: 1e-4f);
        // The core is hit only once a missile is in the air, so that the planet dies with a shot
        // under way.
        game.RunUntil(() => game.Flying().Count > 0);
        game.Do(() => game.Planets().CurrentPlanet?.OnCoreHit(Vector2.Zero));
        game.Run(1.1);
        for (int frame = 0; frame < 600; frame++)
        {
            // The list is taken before the frame and checked after it, so a missile launched
            // during the frame is judged in the next one.
            List<Missile> fired = game.Flying();
            game.Host.Frame();
            Assert.DoesNotContain(fired, missile => missile.IsRunning);
        }
    }

    /// <summary>
    /// The counts fit level / 10 - 1 in whole numbers: 41 gives 4 - 1 = 3. The last row would give
    /// almost ten million, so it shows the cap of 1000.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(41, 3)]
    [InlineData(100_000_001, 1000)]
    public void There_is_a_mini_cannon_for_each_space_after_the_first_within_reason(long level, int count)
    {
        using GameRig game = FiringRange.Start(new SaveGame { Level = level });

        Assert.Equal(count, game.App.World.FindAll<Cannon>().Count());
    }

    [Theory]
    [InlineData("CANNON_BASIC", "basic")]
    [InlineData("CANNON_LASER", "laser")]
    public void A_first_sign_in_that_merges_into_a_running_game_leaves_exactly_the_cannons_of_the_merged_levels(
        string id, string name)
    {
        using GameRig game = GameRig.Launch(new GameSetup
        {
            Save = new SaveGame { Started = true, Level = 5, Coin = 1_000_000 },
            Tune = config => config with { LevelDesign = new LevelDesignSO { LevelPerSpace = 10, LevelPerBoss = 5 } },
        });
        game.Server.PutFromAnotherDevice(new SaveGame { Started = true, Level = 25, Coin = 1_000_000 }.ToText());
        // With requests dropped, the game starts on its own save at level 5 and cannot see the
        // level 25 on the server until Heal.
        game.Server.Inject(Fault.Drop);
        game.FinishStarting();
        void Buy() =>
            game.Do(() => game.Get<UpgradeManager>().Upgrade(id, UpgradeType.Cannon, CostType.Gold, "", null));
        Buy();
        Assert.Equal([name], Cannons());

        game.Server.Heal();
        game.RunUntil(() => game.Get<ResourceManager>().Level.Value == 25);
        game.Run(Tick);
        // The merged state lacks the cannon bought offline, so that cannon must go, while level 25
        // brings one mini.
        Assert.Equal(["mini"], Cannons());

        Buy();
        Assert.Equal([name, "mini"], Cannons());

        // Sorting the names keeps the comparison independent of the order in which the cannons
        // were created.
        List<string> Cannons() =>
            [.. game.App.World.FindAll<Cannon>().Where(cannon => cannon.Exists()).Select(cannon => cannon.GameObject.Name).Order()];
    }

    [Fact]
    public void A_purchase_adds_its_cannon_and_the_earned_minis_and_leaves_the_rest_alone()
    {
        using GameRig game = FiringRange.Start(
            new SaveGame { Level = 19, Coin = 1_000_000_000, Upgraded = new Dictionary<string, int> { ["CANNON_BASIC"] = 1 } });
        Cannon first = game.Find<Cannon>();
        game.Do(() => game.Get<ResourceManager>().AddResource(ResourceConstants.LEVEL, 1, false));
        // Level 20 earns a mini, but it is not there yet; the purchase below brings it in.
        Assert.Single(game.App.World.FindAll<Cannon>());

        game.Do(() => game.Get<UpgradeManager>().Upgrade("CANNON_MULTI", UpgradeType.Cannon, CostType.Gold, "", null));

        Assert.Equal(["basic", "multi", "mini"], game.App.World.FindAll<Cannon>().Select(cannon => cannon.GameObject.Name));
        // The same instance shows that the first cannon was kept and not rebuilt.
        Assert.Same(first, game.Find<Cannon>());
    }
}

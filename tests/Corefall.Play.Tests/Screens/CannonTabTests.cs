/*
 * Puts a missile upgrade among the cannons and checks that the cannon tab passes over it.
 * WithAStrayEntry changes the configuration before the game starts, and the test then opens the
 * tab and changes both currencies so that the cards are refreshed.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Screens.Upgrades;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

/// <summary>A cannon list that a content mistake has given an entry of another kind.</summary>
public sealed class CannonTabTests() : MainScreenTest(new GameSetup { Tune = WithAStrayEntry })
{
    private const string Stray = "UP_STRAY";

    [Fact]
    public void An_entry_that_is_no_cannon_gets_no_card_and_no_level_however_gold_and_diamonds_change()
    {
        // Counts by type, which leaves the stray entry out of the expected number of cards.
        int cannons = Game.Config.Upgrades.CannonUpgradeList.UpgradeConfigList.Count(entry => entry is CannonUpgradeConfigSO);
        Host.Tap("Cannons");
        foreach (long gold in new long[] { 0, 10_000_000 })
        {
            SetGold(gold);
            Change(() => Resources.Diamond.Value += 5);
            Game.Run(Opening);

            Assert.DoesNotContain("Stray", Host.Texts(Screen));
            Assert.Equal(cannons, Host.Shown<UIBtnUpgradeCannon>().Count());
        }

        Assert.False(Game.Get<UpgradeManager>().UpgradeLevel.ContainsKey(Stray));
    }

    private static GameConfig WithAStrayEntry(GameConfig config)
    {
        List<UpgradeConfigSO> cannons = config.Upgrades.CannonUpgradeList.UpgradeConfigList;
        UpgradeConfigSO missile = config.Upgrades.MissileUpgradeList.UpgradeConfigList[0];
        // Placed between real cannons, not at the end, so that a card matched to its entry by
        // position would be off from there on.
        cannons.Insert(1, missile with { Key = Stray, Name = "Stray", BaseCost = cannons[1].BaseCost, CostType = CostType.Gold });
        return config;
    }
}

/*
 * Buys missile upgrades, cannons and buffs from the upgrade panel and checks card texts, prices
 * paid, levels and video locks. WithKnownPrices sets the cannon and buff prices before the game
 * starts, while missile prices are asked of UpgradeManager. Card finds an upgrade's card by its
 * name, and TextsOf, BuyButton and IsMarkedAffordable read from that card. Cannon and buff tests
 * have to switch to their tab first, since only shown cards can be found.
 */
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.Upgrades;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

public sealed class UpgradePanelTests() : MainScreenTest(new GameSetup { Tune = WithKnownPrices })
{
    private const long BuffSeconds = 600;

    private UpgradeManager Upgrades => Game.Get<UpgradeManager>();

    private List<UpgradeConfigSO> Missiles => Game.Config.Upgrades.MissileUpgradeList.UpgradeConfigList;

    private List<UpgradeConfigSO> Cannons => Game.Config.Upgrades.CannonUpgradeList.UpgradeConfigList;

    private List<UpgradeConfigSO> Buffs => Game.Config.Upgrades.PropsUpgradeList.UpgradeConfigList;

    [Fact]
    public void Each_missile_upgrade_shows_its_price_from_exactly_that_much_gold_and_is_bought_for_it()
    {
        foreach (UpgradeConfigSO upgrade in Missiles.ToList())
        {
            long price = Upgrades.GetUpgradeCost(upgrade);
            SetGold(price - 1);
            // One gold short, the card offers the video as "Free" and names the price beside it.
            // The text at index 2 is left out of the comparison.
            Assert.Equal([upgrade.Name, "Level 1", "Free", $"or {price} gold"], TextsOf(upgrade).Where((_, i) => i != 2));

            SetGold(price);
            // With exactly the price in hand, the last text is the bare amount, and buying leaves
            // 0 gold.
            Assert.Equal($"{price}", TextsOf(upgrade)[^1]);
            Host.Tap(BuyButton(upgrade));

            Assert.Equal((2, 0), (Upgrades.GetUpgradeLevel(upgrade), Resources.Gold.Value));
            Assert.Contains("Level 2", TextsOf(upgrade));
        }
    }

    [Fact]
    public void A_click_lands_although_gold_changes_between_press_and_release()
    {
        SetGold(Upgrades.GetUpgradeCost(Missiles[0]) - 1);
        Vector2 point = BuyButton(Missiles[0]).Center();

        Host.App.Input.Press(point);
        // Gold passes the price while the button is held, which changes what the card shows. The
        // press must survive that. Starting from price - 1, ten more make price + 9, so 9 remain
        // after the purchase.
        for (int frame = 0; frame < 10; frame++) SetGold(Resources.Gold.Value + 1);
        Host.App.Input.Release(point);
        Host.Frame();

        Assert.Equal((2, 9), (Upgrades.GetUpgradeLevel(Missiles[0]), Resources.Gold.Value));
    }

    [Fact]
    public void Dragging_the_cards_buys_nothing()
    {
        SetGold(1_000_000);
        Vector2 point = BuyButton(Missiles[1]).Center();

        Host.App.Input.Press(point);
        Host.App.Input.Move(point + new Vector2(30, 0));
        Game.Run(0.1);
        // Released back over the button where the press began, so only the movement in between
        // tells this from a click.
        Host.App.Input.Release(point);
        Game.Run(Opening);

        Assert.Equal(1_000_000, Resources.Gold.Value);
    }

    [Fact]
    public void However_often_the_screen_was_shown_a_hundred_hits_a_level_or_a_buff_fill_the_cards_once()
    {
        Change(Screen.Show);
        Change(Screen.Show);
        Game.Run(1);
        UIUpgradeTab panel = Game.Find<UIUpgradeTab>();
        // A hundred gold changes in one go, a level and a buff must each cause a single rebuild.
        // Showing the screen twice beforehand would double the count if it subscribed again each
        // time.
        Action[] changes =
        [
            () =>
            {
                for (int hit = 0; hit < 100; hit++) Resources.Gold.Value++;
            },
            () => Resources.Level.Value++,
            () => Upgrades.UpgradeAsBuff(UpgradeKey.UP_GOLD_2),
        ];

        foreach (Action change in changes)
        {
            int builds = panel.Builds;
            Game.Do(change);
            Game.Run(0.1);
            Assert.Equal(builds + 1, panel.Builds);
        }
    }

    [Fact]
    public void A_video_pays_when_gold_is_short_and_its_lock_never_stops_a_player_who_has_the_gold()
    {
        UpgradeConfigSO upgrade = Missiles[0];
        SetGold(0);
        // With no gold the same button starts the video, which pays with a level and then locks.
        WatchVideo(BuyButton(upgrade), () => Upgrades.GetUpgradeLevel(upgrade) == 2);
        Assert.True(LockedFor(BuyButton(upgrade)) > 0);

        SetGold(Upgrades.GetUpgradeCost(upgrade));
        Host.Tap(BuyButton(upgrade));

        Assert.Equal(3, Upgrades.GetUpgradeLevel(upgrade));
        // The lock is still running after the purchase, which proves that gold went past it and
        // did not wait for it to end.
        Assert.True(LockedFor(BuyButton(upgrade)) > 0);
    }

    [Fact]
    public void Cannons_are_unlocked_and_upgraded_each_in_its_own_currency()
    {
        SetGold(0);
        Host.Tap("Cannons");
        (UpgradeConfigSO free, UpgradeConfigSO forDiamonds, UpgradeConfigSO forGold) = (Cannons[0], Cannons[1], Cannons[2]);
        Assert.Equal([free.Name, "", "Free"], TextsOf(free));
        // With no gold, the cannon priced at 0 gold and the one at 1 diamond are within reach, but
        // the one at 500 gold is not.
        Assert.Equal([true, true, false], new[] { free, forDiamonds, forGold }.Select(IsMarkedAffordable));

        SetGold(forGold.BaseCost + 7);
        Assert.True(IsMarkedAffordable(forGold));
        Host.Tap(BuyButton(forGold));
        Assert.Equal(7, Resources.Gold.Value);

        long diamonds = Resources.Diamond.Value;
        // The second cannon is tapped twice: 1 diamond unlocks it and 2 upgrade it to level 2. The
        // first costs nothing, so 3 diamonds go in all.
        foreach (UpgradeConfigSO cannon in new[] { free, forDiamonds, forDiamonds })
        {
            Host.Tap(BuyButton(cannon));
            Game.Run(1);
        }

        Assert.Equal([forGold.Name, "Level 1", "Upgrade", "2"], TextsOf(forGold));
        Assert.Equal([1, 2, 1], Cannons.Take(3).Select(cannon => Upgrades.GetCannonLevel(cannon.Key)));
        Assert.Equal(diamonds - 3, Resources.Diamond.Value);

        // Costs 9000 diamonds, more than the player has, so the popup for missing resources must
        // appear.
        Host.Tap(BuyButton(Cannons[3]));
        Assert.Single(Host.Shown<UINotEnoughResource>());
    }

    [Fact]
    public void Each_buff_starts_carries_on_across_a_restart_and_can_be_bought_again_when_it_has_run_out()
    {
        Host.Tap("Buffs");
        foreach (UpgradeConfigSO buff in Buffs.ToList())
        {
            Assert.Contains($"Active\n{BuffSeconds}s", TextsOf(buff));
            Host.Tap(BuyButton(buff));
            Game.Run(1);
            Assert.True(Upgrades.IsBuffActive(buff.Key));
            Assert.False(BuyButton(buff).Interactable);
        }

        Game.Restart(TimeSpan.FromSeconds(10));
        // The clock is set to 2 seconds before the buff may be bought again, so that its last
        // moments can be watched without running the whole duration.
        Host.UtcNow = DateTimeOffset.FromUnixTimeSeconds(Upgrades.GetBuffTimes(Buffs[0].Key).NextUse - 2);
        Host.Tap("Buffs");
        // The half second puts the readings between two changes of the text: 1.5 seconds left read
        // as 2s, 0.5 as 1s, and after the end 0s.
        Game.Run(0.5);
        foreach (int left in new[] { 2, 1, 0 })
        {
            Assert.Contains($"Left\n{left}s", TextsOf(Buffs[0]));
            Game.Run(1);
        }

        Assert.True(BuyButton(Buffs[0]).Interactable);
    }

    // Changes the lists inside the given config and returns that same config. Only the first four
    // cannons get new prices, so the cannon list must hold at least four.
    private static GameConfig WithKnownPrices(GameConfig config)
    {
        (CostType Type, long Cost)[] prices =
            [(CostType.Gold, 0), (CostType.Diamond, 1), (CostType.Gold, 500), (CostType.Diamond, 9000)];
        List<UpgradeConfigSO> cannons = config.Upgrades.CannonUpgradeList.UpgradeConfigList;
        for (int i = 0; i < prices.Length; i++)
        {
            (CostType type, long cost) = prices[i];
            cannons[i] = (CannonUpgradeConfigSO)cannons[i] with { CostType = type, BaseCost = cost, UpgradeCost = 2 };
        }

        List<UpgradeConfigSO> buffs = config.Upgrades.PropsUpgradeList.UpgradeConfigList;
        for (int i = 0; i < buffs.Count; i++)
            buffs[i] = (PropsUpgradeConfigSO)buffs[i] with { CostType = CostType.Diamond, BaseCost = 1, Duration = BuffSeconds };
        return config;
    }

    // Looked up again on each call, so a reading taken after the panel was rebuilt comes from the
    // card now shown.
    private BaseButtonUpgrade Card(UpgradeConfigSO upgrade) => Showing<BaseButtonUpgrade>(upgrade.Name);

    private List<string> TextsOf(UpgradeConfigSO upgrade) => Host.Texts(Card(upgrade));

    private Button BuyButton(UpgradeConfigSO upgrade) => Host.Button("Buy", Card(upgrade));

    // Goes by the arrow icon on the card, which is shown while the cannon's price can be paid.
    private bool IsMarkedAffordable(UpgradeConfigSO cannon) =>
        Host.Shown<Image>(Card(cannon)).Any(image => image.Sprite == Game.App.Art["icons/arrow_up"]);
}

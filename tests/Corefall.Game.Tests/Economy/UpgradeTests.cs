/*
 * Buys upgrades with gold, videos and diamonds and checks what the levels then do to missiles,
 * cannons and buffs. The tests start from a save with chosen levels or coins, call UpgradeManager
 * inside game.Do, and compare prices, effects and balances. Purchases with diamonds also need
 * Settle, because the backend's answer decides them. The expected figures follow from the numbers
 * in EconomyRig, such as a missile BaseCost of 100 and a cannon that costs 5 to unlock and 8 to
 * improve.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using static Corefall.Game.Config.UpgradeKey;
using static Corefall.Game.Tests.Economy.EconomyRig;

namespace Corefall.Game.Tests.Economy;

public sealed class UpgradeTests
{
    /// <summary>
    /// Decimal places compared, as sums of floats such as 0.5 - 0.2 are seldom exact.
    /// </summary>
    private const int Digits = 4;
    private const string Basic = UpgradeManager.MISSILE_BASIC;

    /// <summary>
    /// Level 1 gives no bonus, while from level 2 the whole level counts. At level 10 the price is
    /// 100 * (1 + 10 * 0.5) = 600. Two of the ten levels add a missile and the other eight add 0.5
    /// impact each, 1 + 8 * 0.5 = 5. The interval loses 0.1 per level and stops at 0. Speed 10
    /// slowed to 40 percent is 4, and 10 percent more per level makes 8.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 1, 1, 0.5, 4)]
    [InlineData(2, 200, 1, 2, 0.3, 4.8)]
    [InlineData(3, 250, 1, 2.5, 0.2, 5.2)]
    [InlineData(10, 600, 3, 5, 0, 8)]
    public void A_level_sets_the_price_and_what_the_basic_missile_does(
        int level, long cost, int missiles, double impact, double interval, double slowedSpeed)
    {
        using GameRig game = Start(WithMissileLevels(level));
        UpgradeManager upgrades = game.Upgrades();

        Assert.Equal(cost, upgrades.GetCost(UP_CD, UpgradeType.Missile));
        Assert.Equal(missiles, upgrades.GetCalculatedMissileCount(1));
        Assert.Equal(impact, upgrades.GetCalculatedDamage(Basic, 1), Digits);
        Assert.Equal(interval, upgrades.GetCalculatedCountdown(0.5f), Digits);
        Assert.Equal(slowedSpeed, upgrades.GetCalculatedSpeed(Basic, 10, 40), Digits);
        // Other missiles keep their base values: neither the upgrades nor the slowing applies to
        // them.
        Assert.Equal((1, 10), (upgrades.GetCalculatedDamage("OTHER", 1), upgrades.GetCalculatedSpeed("OTHER", 10, 40)));
    }

    /// <summary>
    /// With no gap, none of the four levels is spent on a missile, so the impact is 1 + 4 * 0.5 =
    /// 3.
    /// </summary>
    [Fact]
    public void A_bonus_gap_of_zero_adds_no_missiles_and_all_the_impact()
    {
        using GameRig game = Start(
            WithMissileLevels(4),
            config => config.WithUpgrades(u => u is MissileUpgradeConfigSO m ? m with { BonusGap = 0 } : u));

        Assert.Equal((1, 3), (game.Upgrades().GetCalculatedMissileCount(1), game.Upgrades().GetCalculatedDamage(Basic, 1)));
    }

    [Fact]
    public void A_cannon_is_unlocked_then_improved_once_and_sped_up_while_its_buff_lasts()
    {
        using GameRig game = Start(new SaveGame { Started = true, Coin = 5 + 8 + 8 });
        UpgradeManager upgrades = game.Upgrades();
        List<float> cooldowns = [];
        // Notes the cooldown after each step, so the list below reads as a history of the steps in
        // order.
        void After(Action step)
        {
            game.Do(step);
            cooldowns.Add(upgrades.GetCannonCooldown(5, Cannon));
        }

        After(() => { });
        for (int i = 0; i < 3; i++) After(() => upgrades.Upgrade(Cannon, UpgradeType.Cannon, CostType.Gold, ""));
        After(() => upgrades.UpgradeAsBuff(UP_CD_CANNON));
        After(() => game.Host.UtcNow += TimeSpan.FromSeconds(BuffSeconds - 1));
        // Taking the buff again with one second left does not prolong it: a second later the
        // cooldown is back at 4.
        After(() => upgrades.UpgradeAsBuff(UP_CD_CANNON));
        After(() => game.Host.UtcNow += TimeSpan.FromSeconds(1));

        // Locked reads as 0. Unlocking gives 5, the improvement takes off 20 percent for 4, and
        // the buff takes 25 percent of that for 3. The third purchase costs 8 gold but leaves the
        // cooldown at 4.
        Assert.Equal([0, 5, 4, 4, 3, 3, 3, 4], cooldowns);
        Assert.Equal([Cannon], upgrades.GetBoughtCannons());
        Assert.Equal(0, game.Resources().Gold.Value);
        // The value of a buff can still be read after it has run out; one never taken reads as -1.
        Assert.Equal((25, -1), (upgrades.GetBuffValue(UP_CD_CANNON), upgrades.GetBuffValue(UP_GOLD_1)));
    }

    [Fact]
    public void Reaching_level_101_resets_the_missile_upgrades_but_loading_a_save_there_does_not()
    {
        using GameRig game = Start(WithMissileLevels(7) with { Level = 100 });
        // The reset comes from the step from 100 to 101, not from being at 101, which the restart
        // below shows.
        game.Do(() => game.Resources().AddResource(ResourceConstants.LEVEL, 1));
        Assert.Equal(
            (1, 1, 1), (game.Upgrades().GetMissileLevel(), game.Upgrades().GetCountdownLevel(), game.Upgrades().GetSpeedLevel()));

        // After the reset the price is back at 100, so this buys exactly one level.
        game.Resources().AddResource(ResourceConstants.GOLD, 100);
        game.Do(() => game.Upgrades().Upgrade(UP_CD, UpgradeType.Missile, CostType.Gold, ""));
        game.Restart();

        Assert.Equal((101, 2), (game.Resources().Level.Value, game.Upgrades().GetCountdownLevel()));
    }

    [Fact]
    public void Short_of_gold_a_video_pays_and_one_that_fails_leaves_the_way_open_for_the_next()
    {
        using GameRig game = Start(new SaveGame { Started = true, Coin = 99 });
        ScriptedAds ads = ScriptedAds.Install();
        int completed = 0;
        void Buy() =>
            game.Do(() => game.Upgrades().Upgrade(UP_MISSILE, UpgradeType.Missile, CostType.Gold, "cd", () => completed++));

        Buy();
        // An ad is already open, so this request is ignored; a second ad would make three entries
        // in Asked.
        Buy();
        game.Do(() => ads.End(false));
        Assert.Equal((1, 0), (game.Upgrades().GetMissileLevel(), completed));

        Buy();
        game.Do(() => ads.End(true));
        // The video pays the whole price, and the 99 gold stay untouched.
        Assert.Equal((2, 1, 99), (game.Upgrades().GetMissileLevel(), completed, game.Resources().Gold.Value));
        Assert.Equal(["Normal cd Game_Over", "Normal cd Game_Over"], ads.Asked);
    }

    [Fact]
    public void Diamonds_buy_only_once_the_backend_has_charged_and_a_crash_then_loses_nothing()
    {
        using GameRig game = Start();
        int balance = game.Backend.Player.Money;
        void Buy()
        {
            game.Do(() => game.Upgrades().Upgrade(UP_GOLD_2, UpgradeType.Props, CostType.Diamond, ""));
            // Checked before the reply has arrived: the buff must not start on credit.
            Assert.False(game.Upgrades().IsBuffActive(UP_GOLD_2));
            game.Settle();
        }

        // The first purchase fails on the backend, so only the second is charged, and the balance
        // falls by 5 once.
        game.Server.Inject(Fault.ServerError, KorvoConstants.Http.Money, times: 1);
        Buy();
        Buy();
        // The buff must have been saved along with the charge, as a crash leaves no later chance.
        game.CrashAndRestart();

        Assert.True(game.Upgrades().IsBuffActive(UP_GOLD_2));
        Assert.Equal(balance - 5, game.Resources().Diamond.Value);
    }

    /// <summary>
    /// The second cost is 4,294,967,297, which cut to 32 bits would be 1 and nearly free. It must
    /// be refused even with diamonds to spare, and without sending the player to the shop.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1)]
    [InlineData((1L << 32) + 1, long.MaxValue, 0)]
    public void Too_few_diamonds_lead_to_the_shop_and_a_cost_beyond_32_bits_is_refused(long cost, long shown, int redirections)
    {
        using GameRig game = Start(tune: config => config.WithUpgrades(upgrade => upgrade with { BaseCost = cost }));
        int balance = game.Backend.Player.Money;
        int redirected = 0;
        game.Upgrades().RedirectionToShop += () => redirected++;
        // Changes only the amount the game holds; the backend keeps its own balance, which must
        // stay the same in both rows.
        game.Resources().SetResource(ResourceConstants.DIAMOND, shown);

        game.Do(() => game.Upgrades().Upgrade(Cannon, UpgradeType.Cannon, CostType.Diamond, ""));
        game.Settle();

        Assert.Equal((0, balance, redirections), (game.Upgrades().GetCannonLevel(Cannon), game.Backend.Player.Money, redirected));
    }

    /// <summary>
    /// Sets the three missile upgrades to one level, so that a single number describes a row.
    /// </summary>
    private static SaveGame WithMissileLevels(int level) => new()
    {
        Started = true,
        Upgraded = new Dictionary<string, int> { [UP_MISSILE] = level, [UP_CD] = level, [UP_GRAVITY] = level },
    };
}

/*
 * Checks how resource amounts, skill times and gold income are kept and calculated. The tests
 * start a game from a small save, act on ResourceManager or CurrencyService, and read the amounts
 * back, in some cases after a restart. Expected incomes rest on the config that EconomyRig sets.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Testing;
using static Corefall.Game.Config.ResourceConstants;

namespace Corefall.Game.Tests.Economy;

public sealed class ResourceTests
{
    [Fact]
    public void Additions_stop_at_zero_except_for_the_level_and_unknown_keys_change_nothing()
    {
        using GameRig game = EconomyRig.Start(new SaveGame { Started = true, Level = 3, Coin = 300, Bomb = 1 });
        ResourceManager resources = game.Resources();

        // Gold of 300 less 1000 stops at 0, and bombs stop at long.MaxValue instead of
        // overflowing. The level may go below zero, 3 - 5 = -2, and SetResource stores -3 as given
        // because only additions are limited.
        resources.AddResource(GOLD, -1000);
        resources.AddResource(BOMB, long.MaxValue);
        resources.AddResource(LEVEL, -5);
        resources.SetResource(DIAMOND, -3);
        resources.AddResource("Wood", 5);

        Assert.Equal([0, long.MaxValue, -2, -3, 0], new[] { GOLD, BOMB, LEVEL, DIAMOND, "Wood" }.Select(resources.GetResource));
    }

    [Fact]
    public void The_starter_pack_is_granted_once()
    {
        using GameRig game = EconomyRig.Start(new SaveGame());
        // A second grant on this start would show as 140 gold and 4 bombs.
        game.Restart();

        Assert.Equal((1, 70, 2), (game.Resources().Level.Value, game.Resources().Gold.Value, game.Resources().Bomb.Value));
    }

    [Fact]
    public void Skill_times_survive_a_crash_and_unreadable_ones_read_as_none()
    {
        using GameRig game = EconomyRig.Start();
        long now = game.Get<TimeService>().GetCurrentTimeInSecond();
        game.App.Preferences.SetString("BAD", "soon");
        // Five billion does not fit in 32 bits, so this fails if the time is ever stored or read
        // as an int.
        game.Resources().SaveNextTime("NEXT", 5_000_000_000);
        game.Resources().SaveLastUsedTime("LAST");
        // A crash gives no chance to save on the way out, so the times must already have been
        // written.
        game.CrashAndRestart();

        ResourceManager resources = game.Resources();
        Assert.Equal((5_000_000_000, now), (resources.GetNextTime("NEXT"), resources.GetLastUsedTime("LAST")));
        // The fallbacks differ: an unreadable next time reads as 0 and an unreadable last use as
        // -1.
        Assert.Equal((0, -1), (resources.GetNextTime("BAD"), resources.GetLastUsedTime("BAD")));
    }

    /// <summary>
    /// The rewards fit 30 gold per level at 5 and 19 and 60 at 25: 19 * 30 = 570 and 25 * 60 =
    /// 1500. Buffs raise only the gold per hit, from 11 to 13 and 16.
    /// </summary>
    [Theory]
    [InlineData(5, 0.05f, 0, 1, 1, 150)]
    [InlineData(19, 0.75f, 0, 7, 1, 570)]
    [InlineData(25, 0.75f, 0, 11, 5, 1500)]
    [InlineData(25, 0.75f, 1, 13, 5, 1500)]
    [InlineData(25, 0.75f, 2, 16, 5, 1500)]
    public void Gold_follows_the_impact_the_band_and_the_buffs(
        long level, float impact, int buffs, long hit, long second, long reward)
    {
        using GameRig game = EconomyRig.Start(new SaveGame { Started = true, Level = level });
        var currency = game.Get<CurrencyService>();
        // The range takes none, the first or both of the gold buffs.
        foreach (string key in new[] { UpgradeKey.UP_GOLD_1, UpgradeKey.UP_GOLD_2 }[..buffs]) game.Upgrades().UpgradeAsBuff(key);

        currency.AddGoldPerHit(impact);

        Assert.Equal(
            (hit, second, reward, 5 * reward),
            (game.Resources().Gold.Value, currency.GetGoldPerSec(), currency.GetGoldRewards(), currency.GetGoldAdsRewards()));
    }
}

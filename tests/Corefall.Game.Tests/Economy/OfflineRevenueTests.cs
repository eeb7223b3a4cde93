/*
 * Checks the gold paid for time away and the limited quick earns that a video unlocks. The tests
 * set the host's UTC clock by hand, because these rules count real seconds while game time stands
 * still. EconomyRig supplies the limits: a minimum of 60 seconds, a cap of 3600, a rate of 50
 * percent and two quick earns a day.
 */
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Game.Tests.Economy;

public sealed class OfflineRevenueTests
{
    /// <summary>
    /// At half a gold per second, 61 seconds make 30.5 and pay 30, while 63 make 31.5 and pay 32. A
    /// clock set back counts as 0, and 59 seconds are counted but pay nothing.
    /// </summary>
    [Theory]
    [InlineData(-500, 0, 0)]
    [InlineData(59, 59, 0)]
    [InlineData(61, 61, 30)]
    [InlineData(63, 63, 32)]
    [InlineData(100_000, 3600, 1800)]
    public void Time_away_pays_once_from_the_minimum_up_to_the_cap_with_halves_rounded_to_even(int away, long counted, long paid)
    {
        using GameRig game = EconomyRig.Start();
        long start = game.Get<OfflineRevService>().OfflineData.StartCalculate;
        game.Restart();
        // Set from StartCalculate rather than added to the present time, so time spent in the
        // restart cannot shift the result.
        game.Host.UtcNow = DateTimeOffset.FromUnixTimeSeconds(start + away);
        var offline = game.Get<OfflineRevService>();
        List<bool> claims = [];

        Assert.Equal(counted, offline.GetDuration());
        Assert.Equal(paid == 0 ? default : (paid, counted, 3600), offline.CheckInit());
        offline.OnClaimOfflineRev(claims.Add);
        // The second claim must report false and leave the gold as it is.
        offline.OnClaimOfflineRev(claims.Add);

        Assert.Equal([paid > 0, false], claims);
        Assert.Equal(paid, game.Resources().Gold.Value);
    }

    /// <summary>
    /// A last claim at second 1 and a BaseGold of ten million push the sum past 2,147,483,647,
    /// where it must stop instead of wrapping round.
    /// </summary>
    [Fact]
    public void Earnings_stop_at_32_bits()
    {
        using GameRig game = EconomyRig.Start(
            new SaveGame { Offline = new OfflineData { LastClaimTime = 1 } },
            config => config with { LevelDesign = config.LevelDesign with { BaseGold = 10_000_000 } });

        Assert.Equal(int.MaxValue, game.Get<OfflineRevService>().CalculateEarned());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quick_earns_are_used_up_until_midnight(bool isRunningAtMidnight)
    {
        using GameRig game = EconomyRig.Start();
        ScriptedAds ads = ScriptedAds.Install();
        List<bool> outcomes = [];
        foreach (bool isWatched in new[] { true, false, true })
        {
            game.Do(() => game.Get<OfflineRevService>().OnQuickEarn(outcomes.Add));
            game.Do(() => ads.End(isWatched));
        }

        // The failed video used up nothing, so two earns were left for the two watched ones. This
        // fourth request is refused without showing an ad, which is why only three were asked for.
        game.Get<OfflineRevService>().OnQuickEarn(outcomes.Add);
        Assert.Equal([true, false, true, false], outcomes);
        Assert.Equal(Enumerable.Repeat("Normal AdRewardType. Game_Over", 3), ads.Asked);
        Assert.Equal(2 * 3600, game.Resources().Gold.Value);

        long midnight = game.Get<TimeService>().GetNext0Hour();
        game.Host.UtcNow = DateTimeOffset.FromUnixTimeSeconds(midnight - 3);
        game.App.Time.Scale = 1;
        // Ends one second before midnight, where the earns must still be used up. Both branches
        // then reach midnight, one by running on and the other by restarting.
        game.Run(2);
        Assert.False(game.Get<OfflineRevService>().IsReadyToQuickEarn());
        if (isRunningAtMidnight) game.Run(2.5);
        else game.Restart(away: TimeSpan.FromSeconds(1));

        OfflineData data = game.Get<OfflineRevService>().OfflineData;
        Assert.Equal((0, midnight + TimeSpan.SecondsPerDay), (data.QuickEarn, data.NextReset));
    }
}

/*
 * Plays each way to a rewarded video through real touches and compares the player's progress
 * before and after. A test takes a snapshot with Now, opens the place that holds the button with
 * Reach, sees the video through with Watch, and checks the new snapshot against what Paid expects.
 * The ad service's behaviour is steered through one shared Script, which must be set between Reach
 * and the tap, since Reach waits for a video to be available. Paid has to be called after the
 * video, because it reads rewards and gold from the running game.
 */
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Shop;
using Corefall.Game.Screens.Upgrades;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.LocalServices.Ads;
using Corefall.LocalServices.Backend;
using Corefall.Play.Tests.Screens;
using Corefall.Testing;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Ads;

/// <summary>Every way to a rewarded video, played by touch from the button to the reward.</summary>
public sealed class VideoRoadTests : MainScreenTest
{
    /// <summary>Longer than a video and all five questions to the backend.</summary>
    private const double UntilAllIsOver = 30;

    /// <summary>
    /// Kept by the test and not by the game, so a restart of the game does not set it back to zero.
    /// </summary>
    private int _ultimates;

    public VideoRoadTests() : base(new GameSetup { Save = new SaveGame { Started = true, Level = 1 } })
    {
        Game.Get<SkillManager>().OnUseUltimate += () => _ultimates++;

        // Progress that the backend has not seen, which taking its save after a video would undo.
        SetLevel(2);
        SetGold(1);
    }

    public enum Road
    {
        Multiplier,
        Shop,
        CountdownReward,
        Upgrade,
        Buff,
        QuickEarn,
        Ultimate,
    }

    /// <summary>
    /// Each mishap turns just one knob of the ad script: ClosedEarly the viewer, NoFill the fill,
    /// ShowFails the showing and NeverConfirmed the report of the view.
    /// </summary>
    public enum Mishap
    {
        ClosedEarly,
        NoFill,
        ShowFails,
        NeverConfirmed,
    }

    /// <summary>
    /// Crosses 7 roads with 4 mishaps into 28 cases; a new value in either enum joins in by itself.
    /// </summary>
    public static MatrixTheoryData<Road, Mishap> Mishaps => new(Enum.GetValues<Road>(), Enum.GetValues<Mishap>());

    private static HouseAdScript Script => ((HouseAds)KorvoSdk.Services.AdMediation).Script;

    private UpgradeManager Upgrades => Game.Get<UpgradeManager>();

    private UpgradeConfigSO Missile => Game.Config.Upgrades.MissileUpgradeList.UpgradeConfigList[0];

    private UpgradeConfigSO Buff =>
        Game.Config.Upgrades.PropsUpgradeList.UpgradeConfigList.First(buff => buff.CostType == CostType.Ads);

    /// <summary>
    /// As a record it compares by value, so one equality check also catches a change to something
    /// that the road should have left alone.
    /// </summary>
    private Progress Now => new(
        Resources.Level.Value, Resources.Gold.Value, Resources.Diamond.Value, Resources.Bomb.Value,
        Upgrades.GetUpgradeLevel(Missile), Upgrades.IsBuffActive(Buff.Key), Game.Get<OfflineRevService>().OfflineData.QuickEarn,
        _ultimates);

    /// <summary>
    /// The flag says whether an ad lock with a countdown covers the road's button once its video
    /// has paid.
    /// </summary>
    [Theory]
    [InlineData(Road.Multiplier, false)]
    [InlineData(Road.Shop, true)]
    [InlineData(Road.CountdownReward, true)]
    [InlineData(Road.Upgrade, true)]
    [InlineData(Road.Buff, false)]
    [InlineData(Road.QuickEarn, false)]
    [InlineData(Road.Ultimate, true)]
    public void A_watched_video_pays_once_undoes_nothing_and_outlasts_a_crash(Road road, bool hasLock)
    {
        Progress before = Now;
        Button button = Reach(road);

        Watch(button);

        Progress paid = Paid(road, before);
        Assert.Equal(paid, Now);
        // Without a lock this stays null, and null > 0 is false, which agrees with hasLock.
        int? locked = hasLock ? LockedFor(button) : null;
        Assert.Equal(hasLock, locked > 0);

        // The time away counts towards the lock: if 60 seconds were left before the crash, at most
        // 50 may be left after it, and 50 more must free the button.
        const int Away = 10;
        Game.CrashAndRestart(TimeSpan.FromSeconds(Away));
        Assert.Equal(paid, Now);
        if (locked is not { } seconds) return;

        Silence();
        // The button from before the crash belongs to the game that has ended, so it has to be
        // looked up again.
        button = Reach(road);
        Assert.InRange(LockedFor(button)!.Value, 1, seconds - Away);
        Game.Run(seconds - Away);
        Assert.True(button.CanBeTouched());
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void A_video_that_goes_wrong_pays_nothing_and_the_same_button_works_afterwards(Road road, Mishap mishap)
    {
        Progress before = Now;
        // Comes before the script is changed, because waiting for a video would not end once there
        // is no fill.
        Button button = Reach(road);
        (Script.HasFill, Script.FailsToShow) = (mishap != Mishap.NoFill, mishap == Mishap.ShowFails);
        Script.ReportsViews = mishap != Mishap.NeverConfirmed;
        Script.Viewer = mishap == Mishap.ClosedEarly ? Viewer.ClosesEarly : Viewer.WatchesToTheEnd;

        Host.Tap(button);
        // A fixed time and not a condition, since the expected outcome is that nothing happens.
        Game.Run(UntilAllIsOver);

        // The multiplier's button moves on to the next level whatever becomes of its video.
        if (road == Road.Multiplier) before = before with { Level = before.Level + 1 };
        Assert.Equal(before, Now);
        Assert.False(Game.App.IsPaused);

        (Script.HasFill, Script.FailsToShow, Script.ReportsViews, Script.Viewer) = (true, false, true, Viewer.Player);
        Game.RunUntil(() => KorvoSupport.IsRewardedVideoAvailable);
        // The multiplier's popup is gone by now, so it takes another victory: level 2 became 3
        // with the failed video and becomes 4 with this one. The other roads reuse the very button
        // that failed.
        Watch(road == Road.Multiplier ? Reach(road) : button);
        Assert.Equal(Paid(road, before), Now);
    }

    [Fact]
    public void A_reward_that_the_service_sends_well_after_the_close_still_pays()
    {
        Progress before = Now;
        Button button = Reach(Road.CountdownReward);
        (Script.Viewer, Script.RewardsAfterClose) = (Viewer.WatchesToTheEnd, 1.5);

        Host.Tap(button);
        Game.Run(UntilAllIsOver);

        Assert.Equal(Paid(Road.CountdownReward, before), Now);
        Assert.False(Game.App.IsPaused);
    }

    [Fact]
    public void Diamonds_from_videos_buy_a_cannon_and_bombs_that_are_still_there_after_a_restart()
    {
        UpgradeConfigSO cannon =
            Game.Config.Upgrades.CannonUpgradeList.UpgradeConfigList.First(config => config.CostType == CostType.Diamond);
        ShopConfigSO pack = Game.Config.Shop.ShopConfigs.First(config => config.CostType == CostType.Diamond);
        Button free = Reach(Road.Shop);
        // One video may not pay for both purchases, so it goes on until the diamonds cover the
        // cannon and the pack together.
        do
        {
            // The long limit leaves room for the lock that each free video puts on the button.
            Game.RunUntil(() => free.CanBeTouched() && KorvoSupport.IsRewardedVideoAvailable, limit: 3600);
            Watch(free);
        }
        while (Resources.Diamond.Value < cannon.BaseCost + pack.Cost);

        long left = Resources.Diamond.Value - cannon.BaseCost - pack.Cost;
        Host.Tap("Buy", Host.Shown<BaseItemShop>().Single(item => item.Config == pack));
        Game.Run(1);
        Host.Tap("Close");
        Host.Tap("Cannons");
        Host.Tap("Buy", Showing<BaseButtonUpgrade>(cannon.Name));
        Game.Run(1);
        Game.Restart();

        // Bombs must equal the pack's content exactly, so the save has to begin with none. Gold is
        // left out, as nothing silences the guns after this restart.
        Assert.Equal((left, pack.Value, 1), (Now.Diamonds, Now.Bombs, Upgrades.GetCannonLevel(cannon.Key)));
    }

    /// <summary>Opens whatever holds a road's button, with a video ready behind it.</summary>
    private Button Reach(Road road)
    {
        Game.RunUntil(() => KorvoSupport.IsRewardedVideoAvailable);
        switch (road)
        {
            // Reports the planet as destroyed without shooting it, which brings up the victory
            // popup.
            case Road.Multiplier:
                Game.Do(Game.Get<PlanetManager>().OnPlanetDestroyed);
                Game.RunUntil(() => Host.Shown<UIVictory>().Any());
                break;
            case Road.Shop: Host.Tap("Shop"); break;
            case Road.Buff: Host.Tap("Buffs"); break;
            case Road.QuickEarn: Host.Tap("Offline revenue"); break;
        }

        Game.Run(Opening);
        // The free reward, the missile upgrade and the ultimate are on the main screen and need
        // nothing opened. A road without its own arm falls through to the ultimate's button.
        return road switch
        {
            Road.Multiplier => Host.Button("Multiply"),
            Road.Shop => Host.Button("Free"),
            Road.CountdownReward => Host.Button("Free reward"),
            Road.Upgrade => Host.Button("Buy", Showing<BaseButtonUpgrade>(Missile.Name)),
            Road.Buff => Host.Button("Buy", Showing<BaseButtonUpgrade>(Buff.Name)),
            Road.QuickEarn => Host.Button("Quick Earn"),
            _ => Host.Button("Ultimate"),
        };
    }

    /// <summary>
    /// Plays the viewer by hand: waits for the ad to finish, collects, and leaves ten seconds for
    /// the reward to be confirmed and paid.
    /// </summary>
    private void Watch(Button button)
    {
        Host.Tap(button);
        Game.RunUntil(() => Host.Shown<FullScreenAd>().Any(ad => ad.IsFinished), limit: 2 * FullScreenAd.VideoSeconds);
        Game.Run(Opening);
        Host.Tap("Collect");
        Game.Run(10);
    }

    /// <summary>
    /// The multiplier's gold is asked for after the level has gone up, so it is the reward of the
    /// raised level. Ultimates and quick earns are expected to be exactly 1, so a test may use this
    /// for one payment only.
    /// </summary>
    private Progress Paid(Road road, Progress before)
    {
        BackendContent backend = BackendContent.Load(Game.App.Content);
        // The ultimate's gold is only bounded from below: from 1 gold, a balance of 5 expects 5
        // and passes, while an unchanged 1 expects 2 and fails.
        return road switch
        {
            Road.Multiplier =>
                before with { Level = before.Level + 1, Gold = before.Gold + Game.Get<CurrencyService>().GetGoldAdsRewards() },
            Road.Shop => before with { Diamonds = before.Diamonds + backend.DiamondsFor(AdRewardType.shopGemRewardCD) },
            Road.CountdownReward =>
                before with { Diamonds = before.Diamonds + backend.DiamondsFor(AdRewardType.adRewardPopUpCD) },
            Road.Upgrade => before with { MissileLevel = before.MissileLevel + 1 },
            Road.Buff => before with { HasBuff = true },
            Road.QuickEarn => before with { Gold = before.Gold + Game.Get<OfflineRevService>().GetMaxEarn(), QuickEarns = 1 },

            // Its hit pays some gold as well.
            _ => before with { Ultimates = 1, Gold = Math.Max(before.Gold + 1, Resources.Gold.Value) },
        };
    }

    private sealed record Progress(
        long Level, long Gold, long Diamonds, long Bombs, int MissileLevel, bool HasBuff, int QuickEarns, int Ultimates);
}

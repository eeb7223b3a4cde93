/*
 * Runs the ad calls of AdsService and SDKService against a scripted ad network and checks what the
 * game hears back. Show requests a video or an interstitial; Note appends the outcome and its
 * close handler appends "close", both to the shared _calls list, so the joined list proves order
 * and count at once. Overlays records the lock screen and the toasts beside it. A test installs
 * ScriptedAds before it asks for an ad, since the test then decides when and how that ad ends.
 */
using System.Text.Json.Nodes;
using Corefall.Game.Economy;
using Corefall.Game.Startup;
using Corefall.Game.Tests.Economy;
using Corefall.Game.Tests.Saving;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Startup;

public sealed class AdBridgeTests : IDisposable
{
    private readonly Overlays _overlays = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// How the scripted ad finishes. SuccessAfterResume lets the app be interrupted and resumed
    /// before the reward arrives, which turns "True close" into "close True".
    /// </summary>
    public enum Ending
    {
        Success,
        SuccessAfterResume,
        Failure,
        Fault,
    }

    /// <summary>
    /// A failed video answers False, but a failed interstitial still answers True: it gates
    /// progress rather than a reward, so the player must get past it.
    /// </summary>
    [Theory]
    [InlineData(true, Ending.Success, "True close")]
    [InlineData(true, Ending.SuccessAfterResume, "close True")]
    [InlineData(true, Ending.Failure, "close False")]
    [InlineData(true, Ending.Fault, "close False")]
    [InlineData(false, Ending.Success, "True close")]
    [InlineData(false, Ending.SuccessAfterResume, "close True")]
    [InlineData(false, Ending.Failure, "close True")]
    [InlineData(false, Ending.Fault, "close True")]
    public void However_an_ad_ends_it_unlocks_closes_once_and_calls_back_once(bool isVideo, Ending ending, string calls)
    {
        using GameRig game = EconomyRig.Start();
        ScriptedAds ads = ScriptedAds.Install();
        // A zero cooldown for the interstitial, so that the request really opens an ad.
        var noCooldown = new JsonObject { [AdCooldownHelper.KeyOf(AdInterstitialType.backToMainCD)] = 0 };
        game.Do(() => KorvoSupport.GetUser()!.adCooldownHelper.AssignData(noCooldown));
        game.Do(() => Show(game, isVideo));
        Assert.True(_overlays.IsLocked);

        if (ending == Ending.SuccessAfterResume) game.App.Interrupt().Dispose();
        game.Do(ending == Ending.Fault ? ads.Fault : () => ads.End(ending != Ending.Failure));
        Assert.False(_overlays.IsLocked);
        // A second resume, after the ad has ended, would add another "close" to the list if
        // closing were not limited to one.
        game.App.Interrupt().Dispose();

        Assert.Equal(calls, string.Join(' ', _calls));
        Assert.Equal(ending is Ending.Failure or Ending.Fault ? [Toasts.NoAds] : [], _overlays.Toasts);
        // RemoveAll both counts the expected exception and takes it out of the rig's recorded
        // faults.
        Assert.Equal(ending == Ending.Fault ? 1 : 0, game.Faults.RemoveAll(fault => fault is InvalidOperationException));
    }

    [Fact]
    public void Without_a_player_record_every_request_is_answered_and_nothing_stays_locked()
    {
        using GameRig game = GameRig.Launch();
        // A refused login leaves the SDK without a user, the state that the calls below start
        // from.
        game.Server.Inject(Fault.Reply("""{"isSuccess":false}"""), KorvoConstants.Http.Login);
        var bridge = game.FinishStarting().Get<SDKService>();
        Assert.Null(bridge.User);

        game.Do(() => Show(game, isVideo: true));
        game.Do(() => Show(game, isVideo: false));
        game.Host.Await(() => bridge.UseMoneyAsync(0, Note));
        game.Host.Await(() => bridge.ClaimAdReward(Note));
        game.Host.Await(() => bridge.ShowTapJoyAsync(Note));
        game.Host.Await(() => bridge.ShowFyberWall(Note));
        game.Host.Await(() => bridge.SetWinLoseAsync(true));
        bridge.ShowFirstRewardAd();

        // The video gives "close False", the interstitial "close True", and the four awaited calls
        // that take Note give one False apiece. SetWinLoseAsync and ShowFirstRewardAd add nothing
        // and need just to return.
        Assert.Equal("close False close True False False False False", string.Join(' ', _calls));
        Assert.False(_overlays.IsLocked);
    }

    [Fact]
    public void What_a_video_paid_is_on_the_disk_at_once()
    {
        using GameRig game = EconomyRig.Start();
        ScriptedAds ads = ScriptedAds.Install();

        game.Do(() => game.Get<AdsService>().WatchAdsReward(RewardAdsPosition.Normal, "cd", "here", _ => game.SetBombs(8)));
        game.Do(() => ads.End(true));

        // Read straight after the ad ends, with no time run for a periodic save.
        Assert.Equal(8, game.OnDisk().Bomb);
    }

    [Fact]
    public void The_countdown_reward_shows_in_the_balance_before_it_calls_back()
    {
        using GameRig game = EconomyRig.Start();
        ScriptedAds ads = ScriptedAds.Install();
        long? shown = null;

        game.Do(() => game.Get<AdsService>().ClaimCountdownAdsReward(_ => shown = game.Resources().Diamond.Value));
        // Credited on the backend while the ad is open, so the game's balance is behind by 5 until
        // it refreshes. The callback sees the backend's figure only if that refresh comes first.
        game.Backend.CreditOffer("video", 5);
        game.Do(() => ads.End(true));
        game.RunUntil(() => shown is not null);

        Assert.Equal(game.Backend.Player.Money, shown);
        Assert.Equal(["Shop adRewardPopUpCD Reward_Countdown"], ads.Asked);
    }

    [Fact]
    public void An_answer_that_outlives_the_scene_is_dropped()
    {
        using GameRig game = EconomyRig.Start();
        ScriptedAds ads = ScriptedAds.Install();
        game.Do(() => Show(game, isVideo: true));

        game.App.Scenes.Load(GameScenes.Connect);
        game.Run(0.1);
        // The ad ends after its scene is gone, so neither the outcome nor "close" may be recorded.
        game.Do(() => ads.End(true));

        Assert.Empty(_calls);
    }

    public void Dispose() => _overlays.Dispose();

    private void Note(bool outcome) => _calls.Add(outcome.ToString());

    private void Show(GameRig game, bool isVideo)
    {
        void OnClose() => _calls.Add("close");
        if (isVideo) game.Get<AdsService>().WatchAdsReward(RewardAdsPosition.Normal, "cd", "here", Note, OnClose);
        else game.Get<AdsService>().WatchAdsInterstitial(Note, OnClose);
    }
}

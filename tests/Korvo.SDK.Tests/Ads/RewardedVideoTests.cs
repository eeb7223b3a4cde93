/*
 * Follows a rewarded video from the request through the type report, the viewing and the backend's
 * confirmation to the payment, and checks what happens when a stage goes wrong. Most tests use the
 * house ads, whose script sets how the viewer and the ad behave; the test of late rewards uses the
 * scripted service to choose the order of events. Begin leaves a request pending so that a test
 * can act in the middle, while Await runs simulated time until it ends. Outcomes are read from the
 * result, the balance and the requests the server received.
 */
using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Ironsource;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Ads;

public sealed class RewardedVideoTests : AdTests
{
    /// <summary>
    /// Logged after an unconfirmed poll; it has to match the logged text exactly, because a test
    /// counts the lines.
    /// </summary>
    private const string NotYet = "không có phần thưởng, đang thử lại";

    private int ShopDiamonds => Rig.Content.DiamondsFor(AdRewardType.shopGemRewardCD);

    [Fact]
    public void A_watched_shop_video_pauses_the_game_and_ends_with_the_new_balance_and_cooldown()
    {
        SignInAndLoadAds();
        int before = Rig.User.Money;

        Task<KorvoResutlAds> request = Rig.Begin(ShopVideo);
        Rig.Host.Run(1);
        Assert.True(Rig.App is { IsPaused: true, HasFocus: false });
        // Tapping the picture counts as the click that is checked in the tracking posts below.
        Rig.Host.Tap(Rig.App.World.Find<FullScreenAd>()!.Picture);

        // The result is already there while the ad is still open; the game resumes only after
        // "Collect" is tapped.
        Assert.Equal("AdResult { isSuccess = True, rewards = [null] }", Rig.Await(() => request).ToString());
        Assert.Equal(before + ShopDiamonds, Rig.User.Money);
        Assert.InRange(KorvoSupport.GetAdCountDownInfo(AdRewardType.shopGemRewardCD), 1, int.MaxValue);
        Assert.Equal(
            $$"""{"typeAds":1,"typeAdsCountdown":"shopGemRewardCD_{{KorvoSdk.ApplicationId}}"}""",
            Assert.Single(Rig.Server.RequestsTo(Paths.typeAds)).Body);

        Rig.Host.Tap("Collect");
        Rig.Settle();
        Assert.True(Rig.App is { IsPaused: false, HasFocus: true });

        string shown = Assert.Single(Rig.Server.RequestsTo(Paths.adTrackingShow)).Body;
        // The uuid differs from run to run, so it is taken from the first post, its format
        // checked, and then put into the expected text. All three posts must carry the same one.
        var uuid = Guid.ParseExact((string)JsonNode.Parse(shown)!["uuid"]!, "D");
        string expected = $$"""
            {"adsType":"VideoRewardAds","userId":"{{Rig.User.Id}}","adsID":"{{Rig.User.adsId}}",
            "gamePackage":"{{KorvoSdk.ApplicationId}}","uuid":"{{uuid}}"}
            """;
        // The expected text is broken over two lines for reading only; the body that was sent is a
        // single line.
        Assert.Equal(expected.ReplaceLineEndings(""), shown);
        Assert.Equal(shown, Assert.Single(Rig.Server.RequestsTo(Paths.adTrackingClick)).Body);
        Assert.Equal(shown, Assert.Single(Rig.Server.RequestsTo(Paths.adTrackingComplete)).Body);
    }

    /// <summary>
    /// The polls show how far each mishap gets: 0 means the confirmation was not reached, 5 that
    /// polling gave up, and 1 that an unreadable answer ended it at once.
    /// </summary>
    [Theory]
    [InlineData("closed early", 0)]
    [InlineData("no fill", 0)]
    [InlineData("show fails", 0)]
    [InlineData("type report lost", 0)]
    [InlineData("never confirmed", 5)]
    [InlineData("confirmation is not JSON", 1)]
    public void A_video_that_goes_wrong_pays_nothing_and_leaves_room_for_the_next(string mishap, int polls)
    {
        SignInAndLoadAds();
        int before = Rig.Stored.Money;
        House.Script.Viewer = mishap == "closed early" ? Viewer.ClosesEarly : Viewer.WatchesToTheEnd;
        House.Script.HasFill = mishap != "no fill";
        House.Script.FailsToShow = mishap == "show fails";
        House.Script.ReportsViews = mishap != "never confirmed";
        // Limited to one use, so that the second video at the end of the test meets a working
        // backend.
        if (mishap == "type report lost") Rig.Server.Inject(Fault.Drop, Paths.typeAds, times: 1);
        if (mishap == "confirmation is not JSON") Rig.Server.Inject(Fault.NotJson, Paths.Reward, times: 1);

        Assert.False(Rig.Await(ShopVideo).isSuccess);

        Assert.Equal(polls, CountOf(Paths.Reward));
        Assert.Equal(before, Rig.Stored.Money);
        Assert.False(Rig.App.IsPaused);

        (House.Script.HasFill, House.Script.FailsToShow, House.Script.ReportsViews) = (true, false, true);
        House.Script.Viewer = Viewer.WatchesToTheEnd;
        // After a failure the next video may still have to load. Its success then shows that the
        // failed request left nothing pending, and the balance rises by one payment only.
        Rig.Host.RunUntil(() => KorvoSupport.IsRewardedVideoAvailable);
        Assert.True(Rig.Await(ShopVideo).isSuccess);
        Assert.Equal(before + ShopDiamonds, Rig.Stored.Money);
    }

    [Fact]
    public void The_backend_is_asked_after_two_seconds_and_then_every_five_until_it_confirms()
    {
        SignInAndLoadAds();
        // These prepare three polls in turn: a server error, a refusal, and a success whose data
        // is null. The first two are logged as not yet confirmed; the third confirms although it
        // has no data.
        Rig.Server.Inject(Fault.ServerError, Paths.Reward, times: 1);
        Rig.Server.Inject(Fault.Reply(Envelope.Refused(404, "NO", "No")), Paths.Reward, times: 1);
        Rig.AnswerOnce(Paths.Reward, "null");

        var request = Rig.Begin(() => KorvoSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal, null, null));
        Rig.Host.RunUntil(() => Rig.App.World.Find<FullScreenAd>() is { IsFinished: true });
        // RunUntil returns the seconds it took, so each gap is measured from the previous poll,
        // and the first from the end of the video.
        double[] gaps = [.. Enumerable.Range(1, 3).Select(n => Rig.Host.RunUntil(() => CountOf(Paths.Reward) == n))];

        Assert.True(Rig.Await(() => request).isSuccess);
        Assert.Equal([2, 5, 5], gaps.Select(gap => Math.Round(gap)));
        Assert.Equal(2, Rig.Log.Count(line => line == NotYet));
        Assert.Contains("Data field is missing in response.", Rig.Log);
        Assert.Equal(0, CountOf(Paths.Money));
    }

    [Fact]
    public void A_second_request_fails_at_once_and_the_first_is_still_paid()
    {
        SignInAndLoadAds();
        House.Script.Viewer = Viewer.WatchesToTheEnd;
        Task<KorvoResutlAds> first = Rig.Begin(ShopVideo);

        // While the type is reported, while the video runs, and while its reward is confirmed.
        foreach (double wait in new[] { 0, 2, FullScreenAd.VideoSeconds - 1 })
        {
            Rig.Host.Run(wait);
            Task<KorvoResutlAds> second = Rig.Begin(ShopVideo);
            // Checked before any time passes, since a refusal that came later would also look like
            // a failure.
            Assert.True(second.IsCompleted);
            Assert.False(Rig.Await(() => second).isSuccess);
        }

        Assert.True(Rig.Await(() => first).isSuccess);
        Assert.Equal(1, CountOf(Paths.typeAds));
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.5, false)]
    public void A_reward_reported_after_the_close_counts_only_within_the_grace(double graces, bool isPaid)
    {
        var mediation = new ScriptedMediation();
        Rig.AdjustServices = services => services with { AdMediation = mediation };
        Rig.SignIn();
        Task<KorvoResutlAds> request = Rig.Begin(ShopVideo);
        // Gives the type report time to finish and the video time to be requested, so that the
        // close below belongs to this request.
        Rig.Settle();
        // The backend would confirm from here on, so only the lateness of the reward can make the
        // request fail.
        Rig.Server.Backend.ReportCompleteView();

        Rig.App.Invoke(mediation.Video.Close);
        Rig.Host.Run(graces * KorvoSupportIronsource.RewardGraceSeconds);
        Rig.App.Invoke(mediation.Video.Reward);
        // A repeated reward event must not start a second confirmation; the count at the end
        // expects one poll at most.
        Rig.App.Invoke(mediation.Video.Reward);

        Assert.Equal(isPaid, Rig.Await(() => request).isSuccess);
        // Time enough for a surplus poll to show up in the count.
        Rig.Host.Run(5);
        Assert.Equal(isPaid ? 1 : 0, CountOf(Paths.Reward));
    }

    [Fact]
    public void A_rewarded_interstitial_fails_at_once_on_a_network_that_has_none_and_spoils_no_video()
    {
        SignInAndLoadAds();
        House.Script.Viewer = Viewer.WatchesToTheEnd;
        Task<KorvoResutlAds> video = Rig.Begin(ShopVideo);
        Rig.Host.Run(2);

        // Its type report would replace the pending reward that the video's view is waiting for.
        AssertRewardedInterstitialRefusedAtOnce();

        Assert.True(Rig.Await(() => video).isSuccess);
        Assert.StartsWith("""{"typeAds":1,""", Assert.Single(Rig.Server.RequestsTo(Paths.typeAds)).Body);
    }

    [Fact]
    public void A_back_end_that_only_notes_its_rewarded_interstitial_hook_still_offers_none()
    {
        Rig.SignIn();
        // Overriding the hook must not by itself make the back end count as one that offers this
        // kind of ad.
        Rig.App.Invoke(() => Rig.App.World.Create("Noting ads", root => KorvoSupport.korvoAds = root.Add(new NotingAds())));

        AssertRewardedInterstitialRefusedAtOnce();
    }

    /// <summary>
    /// A value of -1 means the field was not taken. When both are present the coin wins and the
    /// experience stays at -1.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":7,"exp":9}""", 7, -1)]
    [InlineData("""{"exp":9}""", -1, 9)]
    public void A_received_reward_takes_the_coin_or_else_the_experience(string data, int coin, int exp)
    {
        Rig.SignIn().AnswerOnce(Paths.Received, data);
        var reward = new KorvoReward(new JsonObject { ["id"] = "r1", ["amount"] = 3 });

        KorvoResultRequest result = Rig.Await(reward.ReceivedAsync);

        Assert.Equal((coin, exp), (result.coin, result.exp));
        Assert.Equal("AdReward { id = r1, amount = 3, isReceived = True, user =  }", reward.ToString());
        Assert.Equal("""{"rewardId":"r1"}""", Assert.Single(Rig.Server.RequestsTo(Paths.Received)).Body);
    }

    /// <summary>Asks for a rewarded interstitial, which fails at once without a word to the backend.</summary>
    private void AssertRewardedInterstitialRefusedAtOnce()
    {
        // Counts requests to all paths, so a report of any sort would be noticed.
        int sent = Rig.Server.Requests.Count;

        Task<KorvoResutlAds> interstitial =
            Rig.Begin(() => KorvoSupport.ShowRewardIntersitialAsync(RewardAdsPosition.Intersitial));

        Assert.True(interstitial.IsCompleted);
        Assert.False(Rig.Await(() => interstitial).isSuccess);
        Assert.Equal(sent, Rig.Server.Requests.Count);
    }

    /// <summary>A back-end that notes the hook of a kind it has not got, and leaves it to the base.</summary>
    private sealed class NotingAds : KorvoAdsBase
    {
        protected override void ShowRewardIntersitialAds()
        {
            Log.Info("Asked for a rewarded interstitial");
            base.ShowRewardIntersitialAds();
        }
    }
}

/*
 * Drives the ad API through a simulated app and backend and checks the rules around the ads: the
 * start-up block, cooldowns, click replies, reloads of the record and the hiding of ad objects.
 * Each test changes the content, services or faults first, then logs in, lets simulated time run,
 * and reads the outcome from results and from the requests the server counted. The order matters,
 * because a login is what picks up the changed content. Videos and interstitials come from the
 * house ads, except where a test swaps the mediation service or the whole back end.
 */
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Ads;

public sealed class AdBackEndTests : AdTests
{
    [Fact]
    public void The_start_up_block_holds_back_only_the_kinds_that_are_switched_and_a_later_login_starts_no_other()
    {
        // Has to precede the sign-in, whose login starts the block. With only the reward switch
        // on, the video below is refused while the interstitial goes through.
        Block(20, GameConfigName.IsOnDelayRewardAd);
        SignInAndLoadAds();
        House.Script.Viewer = Viewer.WatchesToTheEnd;

        Assert.False(Rig.Await(ShopVideo).isSuccess);
        Rig.Host.Await(() => KorvoSupport.SendCountDownToBlockAd(AdInterstitialType.retryCD));
        Assert.Equal(0, CountOf(Paths.typeAds) + CountOf(Paths.countDown));
        Assert.True(Rig.Await(() => KorvoSupport.ShowInterstitialAdAsync(null, null)));

        Rig.Host.RunUntil(() => !KorvoSupport.IsBlockAd());
        Assert.Equal(20, Rig.App.Time.RealNow, tolerance: 0.5);
        // The configuration still asks for 20 seconds here. If this login began a second block,
        // the video below would be refused.
        Rig.Login();
        Assert.True(Rig.Await(ShopVideo).isSuccess);
        Rig.Host.Await(() => KorvoSupport.SendCountDownToBlockAd(AdInterstitialType.retryCD));
        Assert.True(KorvoSupport.GetAdCountDownInfo(AdInterstitialType.retryCD) > 0);
    }

    /// <summary>
    /// Without a cooldown name nothing is reported. With one, a single report goes out even if its
    /// reply is spoiled, but only a readable reply sets the cooldown, so the third row has one
    /// report and no cooldown.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(AdInterstitialType.retryCD, false, 1)]
    [InlineData(AdInterstitialType.retryCD, true, 1)]
    public void An_interstitial_succeeds_once_shown_whatever_becomes_of_its_report(string? cooldown, bool isSpoiled, int reports)
    {
        SignInAndLoadAds();
        if (isSpoiled) Rig.Server.Inject(Fault.NotJson, Paths.Interstitial);

        Assert.True(Rig.Await(() => KorvoSupport.ShowInterstitialAdAsync(null, cooldown)));

        Assert.Equal(reports, CountOf(Paths.Interstitial));
        Assert.Equal(reports > 0 && !isSpoiled, KorvoSupport.GetAdCountDownInfo(AdInterstitialType.retryCD) > 0);
        Assert.False(Rig.App.World.Find<FullScreenAd>()!.CloseButton.IsRunning);
        // The close button is not running at first, so the full interstitial time has to pass
        // before the tap.
        Rig.Host.Run(FullScreenAd.InterstitialSeconds);
        Rig.Host.Tap("Close");
        Assert.False(Rig.App.IsPaused);
    }

    [Fact]
    public void An_interstitial_fails_before_the_login_and_over_another_ad()
    {
        // The app is started but not logged in, so the request fails and leaves its message in the
        // log.
        Assert.False(Rig.Start().Await(() => KorvoSupport.ShowInterstitialAdAsync(null, null)));
        Assert.Contains("Không có video", Rig.Log);

        SignInAndLoadAds();
        Rig.Host.RunUntil(() => House.Interstitial.IsReady);
        Rig.Begin(ShopVideo);
        Rig.Host.Run(1);
        Assert.False(Rig.Await(() => KorvoSupport.ShowInterstitialAdAsync(null, AdInterstitialType.retryCD)));
        Assert.Equal(0, CountOf(Paths.Interstitial));

        // Refused for the video's sake, it is still loaded for the next request.
        Assert.True(House.Interstitial.IsReady);
    }

    [Fact]
    public void A_record_without_keys_leaves_the_service_alone_until_a_login_brings_some()
    {
        var service = new ScriptedMediation();
        Rig.AdjustServices = services => services with { AdMediation = service };
        Rig.Content.KeyBlocks.Remove("ironSource");
        Rig.SignIn();
        Assert.Empty(service.Starts);

        Rig.Content.KeyBlocks["ironSource"] =
            SdkJson.ParseObject("""{"appId":"","reward":"r","interstitial":"i","banner":"b"}""");
        // Two logins, yet one start for each kind of ad: the second login must not initialise the
        // service again.
        Rig.Login();
        Rig.Login();
        Assert.Equal(["r:RewardedVideo", "i:Interstitial", "b:Banner"], service.Starts);
    }

    /// <summary>
    /// Quitting takes a true isSuccess, a statusCode of 200 and a data.close of 1 together. The
    /// other rows break one of these at a time, or send data or a body of the wrong shape, which
    /// must not quit either.
    /// </summary>
    [Theory]
    [InlineData("""{"isSuccess":true,"statusCode":200,"data":{"close":1}}""", true)]
    [InlineData("""{"isSuccess":true,"statusCode":201,"data":{"close":1}}""", false)]
    [InlineData("""{"isSuccess":false,"statusCode":200,"data":{"close":1}}""", false)]
    [InlineData("""{"isSuccess":true,"statusCode":200,"data":{"close":0}}""", false)]
    [InlineData("""{"isSuccess":true,"statusCode":200,"data":1}""", false)]
    [InlineData("<html>", false)]
    public void Only_one_answer_to_a_click_quits_the_game(string reply, bool quits)
    {
        Rig.SignIn().Server.Inject(Fault.Reply(reply), Paths.adTrackingClick);

        Rig.App.Invoke(() => ((KorvoAdsBase)KorvoSupport.korvoAds).RequestTrackingAdTypeClick(AdName.Banner, "id"));
        Rig.Settle();

        Assert.Equal(quits, Rig.App.IsQuitting);
    }

    [Fact]
    public void Coming_back_reloads_the_record_at_most_every_five_seconds()
    {
        Rig.SignIn();
        // The counts are cumulative. One second after the sign-in is too soon; five more make 6
        // and reload; 4 after that is too soon again; 2 more make 6 since the last reload and
        // bring the second.
        foreach ((double seconds, int reloads) in new[] { (1, 0), (5, 1), (4, 1), (2, 2) })
        {
            Rig.Host.Run(seconds);
            Rig.App.Interrupt().Dispose();
            Rig.Settle();
            Assert.Equal(reloads, CountOf(Paths.Info));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_for_ads_hides_itself_once_a_record_without_ad_keys_arrives(bool hasKeys)
    {
        // Removed in both cases, so the adMob block alone decides whether the record has ad keys.
        Rig.Content.KeyBlocks.Remove("ironSource");
        if (!hasKeys) Rig.Content.KeyBlocks.Remove("adMob");
        Rig.Start();
        var button = Rig.Begin(() => Rig.App.World.Create("Video button", root => root.Add(new ShowHideAds())));
        Rig.Host.Run(1);
        // Until a record arrives the object stays visible, since nothing is known about the keys
        // yet.
        Assert.True(button.IsActive);

        Rig.Login();
        Rig.Host.Frame();

        Assert.Equal(hasKeys, button.IsActive);
    }

    [Fact]
    public void Without_an_ad_network_every_request_is_granted_unseen()
    {
        Rig.SignIn();
        KorvoSupport.korvoAds = new KorvoAdsNull();

        Assert.True(Rig.Await(ShopVideo).isSuccess);
        Assert.True(Rig.Await(() => KorvoSupport.ShowInterstitialAdAsync(null, AdInterstitialType.retryCD)));
        Assert.Equal(0, CountOf(Paths.typeAds) + CountOf(Paths.Interstitial));
    }
}

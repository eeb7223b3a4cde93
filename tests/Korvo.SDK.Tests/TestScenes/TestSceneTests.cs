/*
 * Drives the SDK's example scenes as a player would, by tapping buttons and reading the outcome
 * text and log. Open starts the SDK and builds a scene; Press and RunSelfTest then tap and let
 * time pass. The local backend and house ads can be told to fail, which shows that the built-in
 * self-test reports faults by name and still reaches its end. Several tests finish by searching
 * the log and screen for keys and tokens that must not appear there.
 */
using System.Text.Json.Nodes;
using Corefall.Engine;
using Corefall.LocalServices.Ads;
using Corefall.LocalServices.Backend;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Ironsource;
using Korvo.SDK.Notifications;
using Korvo.SDK.TestScenes;

namespace Korvo.SDK.Tests.TestScenes;

public sealed class TestSceneTests : IDisposable
{
    /// <summary>
    /// Debug is on, and the backend content is the set that the self-test's checks expect.
    /// </summary>
    private readonly SdkRig _sdk = new(content: SelfTestContent.LoadBackend) { Settings = new KorvoSettings { Debug = true } };

    private static HouseAdScript Ads => ((HouseAds)KorvoSdk.Services.AdMediation).Script;

    private UnitTestIronsource SelfTest => _sdk.App.World.Find<UnitTestIronsource>()!;

    private string Outcome => _sdk.App.World.Find<TextView>()!.Text;

    /// <summary>
    /// Failure lines end in either of two spellings, so both must be matched or some failures would
    /// go unnoticed.
    /// </summary>
    private IEnumerable<string> FailLines => _sdk.Log.Where(line => line.EndsWith(" fail") || line.EndsWith(" fali"));

    public void Dispose() => _sdk.Dispose();

    [Fact]
    public void The_self_test_passes_every_check_against_the_local_backend_and_again_on_what_it_left()
    {
        Open(SdkPanelScene.Build);
        Ads.Viewer = Viewer.WatchesToTheEnd;

        for (int run = 1; run <= 2; run++)
        {
            RunSelfTest();

            Assert.Empty(FailLines);
            Assert.Equal("Self-test finished: 38 passed, 0 failed.", Outcome);
            // Coins, levels and wins add up over the runs: 300, 8 and 2 after the first, 600, 16
            // and 4 after the second. The high record stays at 50, because repeating a record does
            // not raise it.
            Assert.Equal(
                (300 * run, 8 * run, 50, 2 * run),
                (_sdk.Stored.Coin, _sdk.Stored.LevelMapCurrent, _sdk.Stored.HighRecord, _sdk.Stored.Win));
        }

        AssertNoSecretIsShownOrLogged();
    }

    [Fact]
    public void The_self_test_waits_for_a_player_who_is_slow_to_close_its_ads()
    {
        Open(SdkPanelScene.Build);

        _sdk.Host.Tap("Self-test");
        // The self-test shows three ads in turn. Each is left open for 15 seconds before its
        // button is tapped, so a check that gave up waiting would log a failure.
        foreach (string button in new[] { "Collect", "Collect", "Continue" })
        {
            _sdk.Host.RunUntil(() => _sdk.App.IsPaused);
            _sdk.Host.Run(15);
            _sdk.Host.Tap(button);
        }

        _sdk.Host.RunUntil(() => Outcome.StartsWith("Self-test"));
        Assert.Empty(FailLines);
    }

    [Fact]
    public void The_self_test_names_what_is_broken_and_still_runs_to_its_end()
    {
        // The entry is removed before Open, because that call starts the SDK, which reads this
        // configuration.
        _sdk.Content.GameConfig.Remove("strArr");
        Open(SdkPanelScene.Build);
        Ads.HasFill = false;
        // The backend answers user updates as if they had worked but stores nothing, so the checks
        // fail on what they read back, not on an error reply.
        _sdk.Server.Inject(Fault.Reply(Envelope.Updated(new JsonObject())), KorvoConstants.Http.User);

        RunSelfTest();

        string[] broken =
        [
            "TestShowVideo", "TestShowInterstitial", "LoadBanner", "TestAddCoin", "TestAddExp", "TestSetLevelMapCurrentAync",
            "TestSetHighRecord", "TestSetData", "GameConfig strArr",
        ];
        // Cutting the last word leaves the step's name. Distinct is needed because a step may log
        // more than one failure, and it keeps the order in which they ran.
        Assert.Equal(broken, FailLines.Select(line => line[..line.LastIndexOf(' ')]).Distinct());
        Assert.StartsWith("Self-test finished", Outcome);
    }

    [Fact]
    public void Game_data_that_is_not_json_fails_its_step_and_the_run_goes_on_to_its_end()
    {
        Open(SdkPanelScene.Build);
        Press("Log in", "Set data");
        // Saving and logging in again make the backend hold the non-JSON text, so the self-test
        // starts with it as the user's data.
        _sdk.Await(_sdk.User.SaveAllAsync);
        _sdk.Login();
        Assert.Equal("mmmmmmmmmm", _sdk.User.GetData());
        Ads.HasFill = false;

        // Nothing replaces that text on the backend, so the data step reads it back each time.
        _sdk.Server.Inject(Fault.Reply(Envelope.Updated(new JsonObject())), KorvoConstants.Http.User);
        RunSelfTest();

        Assert.Equal(2, FailLines.Count(line => line == "TestSetData fail"));
        // This step comes after the data step, so its pass shows that the unreadable text did not
        // stop the run.
        Assert.Contains("ParseGameConfigToObject pass", _sdk.Log);
        Assert.StartsWith("Self-test finished", Outcome);
    }

    [Fact]
    public void A_record_check_fails_when_its_operation_or_the_login_after_it_does()
    {
        Open(SdkPanelScene.Build);
        _sdk.Login();
        _sdk.Settle();

        _sdk.Server.Inject(Fault.ServerError, KorvoConstants.Http.WinLose);
        _sdk.Host.Await(SelfTest.TestSetWin);
        // Only the login made by the test itself is there: when the operation fails, the check
        // ends without logging in again to verify it.
        Assert.Single(_sdk.Server.Requests, request => request.Path == KorvoConstants.Http.Login);
        // Now the operation works and the login that should confirm it fails, which must count as
        // a failure too.
        _sdk.Server.Inject(Fault.ServerError, KorvoConstants.Http.Login);
        _sdk.Host.Await(SelfTest.TestAddCoin);

        Assert.Equal(["TestSetWin fail", "TestAddCoin fail"], FailLines);
    }

    [Fact]
    public void The_panel_stays_usable_without_a_record_and_shows_no_secret_with_one()
    {
        Open(SdkPanelScene.Build);
        // The first four buttons are pressed before any login, when there is no user record. They
        // must do no harm, and the same data buttons have to work after "Log in".
        Press("Show user", "Get data", "Set data", "Receive reward", "Log in", "Show banner", "Set data", "Get data");
        Assert.Equal("mmmmmmmmmm", Outcome);
        Assert.Contains("No user", _sdk.Host.Texts());
        Assert.True(KorvoSupport.IsBannerDisplay);

        Press("Advertising id");
        Assert.Equal(_sdk.User.adsId, Outcome);
        Press("Show user");
        Assert.Contains($"deviceId = {_sdk.User.deviceId}", Outcome);
        AssertNoSecretIsShownOrLogged();
        Press("Show token", "Hide banner");
        // The token's button shows a masked value that begins with asterisks; the check after it
        // confirms that the real token is nowhere to be seen.
        Assert.StartsWith("********", Outcome);
        AssertNoSecretIsShownOrLogged();
        Assert.False(KorvoSupport.IsBannerDisplay);
    }

    [Fact]
    public void Without_the_advertising_id_component_its_button_says_so()
    {
        Open(SdkPanelScene.Build);
        // The component is removed after the scene is built, so the button has to cope with its
        // absence at the moment of the press.
        _sdk.App.World.Find<AdvertiseIdManager>()!.GameObject.Destroy();

        Press("Advertising id");

        Assert.Contains("No advertising-id component is in the scene.", _sdk.Log);
        Assert.Empty(_sdk.Host.Log.Faults);
    }

    [Fact]
    public void The_services_scene_opens_both_walls_sends_an_event_and_posts_a_notification()
    {
        Open(SdkServicesScene.Build);
        _sdk.Host.Run(2);

        Press("Log in", "First wall", "Close", "Second wall", "Close", "Send event", "Notify in 3 s");
        // Press already ran one second after the tap, so 2 of the 3 seconds remain until the
        // notification's title appears.
        Assert.Equal(2, _sdk.Host.RunUntil(() => _sdk.Host.Texts().Contains("Title")), tolerance: 0.1);

        Assert.Superset(
            new HashSet<string> { "Login success", "ShowOfferWall success", "Show result: True" },
            _sdk.Host.Texts().ToHashSet());
        Assert.Equal(4, _sdk.Log.Count(line => line.Contains("Event: Login *** Param: Login Success")));
        AssertNoSecretIsShownOrLogged();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("2")]
    public void The_services_scene_logs_the_channel_of_the_notification_that_opened_the_application(string? channel)
    {
        var platform = new RecordingNotifications();
        if (channel is not null)
            platform.OpeningIntent = new NotificationIntent(7, channel, new Notification("Title", "", "", "", default));
        _sdk.AdjustServices = services => services with { Notifications = platform };

        Open(SdkServicesScene.Build);
        _sdk.Host.Run(1);

        // With no opening notification the scene still logs a line, an empty one; otherwise the
        // line is the channel, not the id 7.
        Assert.Contains(channel ?? "", _sdk.Log);
    }

    private void Open(Action<Application> scene) => _sdk.Start().App.Invoke(() => scene(_sdk.App));

    private void Press(params string[] buttons)
    {
        foreach (string button in buttons)
        {
            _sdk.Host.Tap(button);
            // A second after each tap lets the button's request finish before the next button is
            // pressed or the outcome is read.
            _sdk.Host.Run(1);
        }
    }

    private void RunSelfTest()
    {
        _sdk.Host.Tap("Self-test");
        // The limit leaves room for the whole sequence of ads and requests, which ends when the
        // outcome line begins with "Self-test".
        _sdk.Host.RunUntil(() => Outcome.StartsWith("Self-test"), limit: 120);
    }

    /// <summary>
    /// Joins the log, the outcome and all texts on the screen into one string and looks for each
    /// secret in it. Call it only after a login: the key blocks are read from the user record, and
    /// a missing one would throw.
    /// </summary>
    private void AssertNoSecretIsShownOrLogged()
    {
        string everything = string.Concat([.. _sdk.Log, Outcome, .. _sdk.Host.Texts()]);
        KorvoUser user = _sdk.User;
        string?[] secrets = [KorvoHttpSupport.Token, user.tapJoy!.key, user.fyber!.saltToken, user.ironSource!.appId];
        foreach (string? secret in secrets)
            Assert.DoesNotContain(secret!, everything);
    }
}

/*
 * Starts whole games against a scripted backend and checks how signing in, reconnecting and saving
 * behave when either the network or the disk fails. A typical test launches a GameRig with a save,
 * injects a Fault, lets game time pass in steps of Tick, heals the server and compares Live,
 * OnServer or OnDisk with the expected level and bombs. Faults must be injected before the time in
 * which the request is sent, and a save reaches the server for certain only after Host.Quit, which
 * is why several tests quit before reading it.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Game.Planets;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Shields;
using Corefall.Game.Startup;
using Corefall.Game.Tests.Economy;
using Corefall.Game.Tests.Saving;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using static Corefall.Game.Tests.Saving.SaveProbes;

namespace Corefall.Game.Tests.Startup;

public sealed class StartUpTests
{
    /// <summary>
    /// Keyed by name because the theory passes just the string; the test looks the Fault up again.
    /// A new entry becomes a new case through FailedLoginNames.
    /// </summary>
    private static readonly Dictionary<string, Fault> FailedLogins = new()
    {
        ["dropped"] = Fault.Drop,
        ["hanging"] = Fault.Hang,
        ["500"] = Fault.ServerError,
        ["401"] = Fault.Unauthorized,
        ["not JSON"] = Fault.NotJson,
        ["refused"] = Fault.Reply("""{"isSuccess":false}"""),
        ["no record"] = Fault.Reply("""{"isSuccess":true,"data":null}"""),
    };

    public static TheoryData<string> FailedLoginNames => [.. FailedLogins.Keys];

    [Theory]
    [MemberData(nameof(FailedLoginNames))]
    public void A_failed_login_ends_within_the_time_out_in_a_game_on_the_local_save(string failure)
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(6, 7) });
        game.Server.Inject(FailedLogins[failure], KorvoConstants.Http.Login);
        game.Host.Frame();
        Assert.Single(game.Host.Shown<UiInit>());

        // The hanging login sets this limit: it fails only when the SDK's time-out passes, and 0.2
        // seconds are left for the start to finish.
        game.RunUntil(() => game.IsStarted, limit: KorvoConstants.TimeoutSeconds + 0.2);

        Assert.Empty(game.Host.Shown<UiInit>());
        // Level 6 and 7 bombs come from the local save; diamonds live on the backend, so without a
        // login they read 0.
        Assert.Equal(((6, 7), 0), (game.Live(), game.Resources().Diamond.Value));
    }

    [Theory]
    [InlineData("at the start")]
    [InlineData("once signed in")]
    public void A_login_that_fails_while_the_connection_holds_is_tried_again_until_the_game_is_signed_in(string when)
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(4, 3) });
        if (when == "at the start") game.Server.Inject(Fault.ServerError, KorvoConstants.Http.Login);
        game.FinishStarting();
        if (when == "once signed in")
        {
            // A login whose reply is lost signs the SDK out, though the token that it holds still works.
            game.RunUntil(() => KorvoSupport.IsLoggeds);
            game.Server.Inject(Fault.NotJson, KorvoConstants.Http.Login);
            game.Do(() => KorvoSupport.LoginAsync().Forget());
            game.RunUntil(() => !KorvoSupport.IsLoggeds);
        }

        game.Run(Tick);
        // Raises the backend's balance behind the game's back, so the equality awaited below can't
        // be met by an old figure.
        game.Backend.CreditOffer("meanwhile", 30);
        game.Server.Heal();
        game.RunUntil(() => KorvoSupport.IsLoggeds && game.Resources().Diamond.Value == game.Backend.Player.Money, limit: 60);
        game.SetBombs(8);
        game.Host.Quit();

        Assert.Equal(8, game.OnServer().Bomb);
    }

    [Fact]
    public void A_reconnect_only_signs_in_and_refreshes_the_diamonds()
    {
        using GameRig game = GameRig.Start(Save(3, 1));
        game.Run(Tick);
        game.Server.Inject(Fault.Drop);
        game.Run(Tick);
        // A change made offline, which the reconnect must not overwrite with the server's older
        // save of 1 bomb.
        game.SetBombs(2);
        game.Backend.CreditOffer("meanwhile", 30);
        // Counted before healing, so the assert measures just the logins that the reconnect
        // causes.
        int logins = game.Server.RequestsTo(KorvoConstants.Http.Login).Count;
        game.Server.Heal();
        game.Run(2 * Tick);

        Assert.Equal(logins + 1, game.Server.RequestsTo(KorvoConstants.Http.Login).Count);
        Assert.Equal(((3, 2), game.Backend.Player.Money), (game.Live(), game.Resources().Diamond.Value));
        // A second planet would mean that the reconnect had built the level again.
        Assert.Single(game.App.World.FindAll<PlanetController2D>());
    }

    /// <summary>
    /// The game runs at level 5 with 2 bombs. A server at level 4 loses, which leaves (5, 2); a
    /// server at level 6 wins and brings its own 9 bombs, giving (6, 9).
    /// </summary>
    [Theory]
    [InlineData(4, 5, 2)]
    [InlineData(6, 6, 9)]
    public void The_first_sign_in_of_a_running_game_merges_with_its_live_state(long serverLevel, long level, long bombs)
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(5, 1) });
        game.Server.PutFromAnotherDevice(Save(serverLevel, 9).ToText());
        game.Server.Inject(Fault.Drop);
        game.FinishStarting().SetBombs(2);
        PlanetController2D? first = game.Get<PlanetManager>().CurrentPlanet;
        game.Server.Heal();
        game.Run(Tick);

        Assert.Equal((level, bombs), game.Live());
        // When the live state wins, the very same planet object must still stand; when the server
        // wins, the level is rebuilt and the planet is a new one. Assert.Single also rules out
        // that both remain.
        Assert.Equal(level == 5, first == Assert.Single(game.App.World.FindAll<PlanetController2D>()));
        Assert.Equal(level == 5, game.Host.Shown<Shield>().Any());
        game.Host.Quit();
        Assert.Equal((level, bombs), (game.OnServer().Level, game.OnServer().Bomb));
    }

    [Fact]
    public void An_evening_offline_within_one_level_is_kept_when_the_connection_returns()
    {
        using GameRig game = GameRig.Start(Save(5, 1));
        game.Host.Quit();
        // The quit has put 1 bomb on the server; the next run starts offline and raises it to 2 at
        // the same level 5, so the levels tie and the newer bombs must win.
        game.Server.Inject(Fault.Drop);
        game.CrashAndRestart();
        game.SetBombs(2);
        game.Server.Heal();
        game.Run(Tick);
        game.Host.Quit();

        Assert.Equal(2, game.OnServer().Bomb);
    }

    [Fact]
    public void A_reconnect_during_a_login_that_hangs_waits_for_it_and_then_signs_in()
    {
        using GameRig game = GameRig.Launch();
        game.Server.Inject(Fault.Hang, KorvoConstants.Http.Login, times: 1);
        game.Server.Inject(Fault.Drop, "/", times: 2);
        game.Run(2 * Tick);
        // Two ticks have passed with the first login still hanging; a second request here would
        // mean that the reconnect did not wait for it.
        Assert.Single(game.Server.RequestsTo(KorvoConstants.Http.Login));

        game.FinishStarting().Run(1);

        Assert.Equal(2, game.Server.RequestsTo(KorvoConstants.Http.Login).Count);
        Assert.Equal(game.Backend.Player.Money, game.Resources().Diamond.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_link_reaches_the_backend_once_in_the_run_that_it_arrives_in(bool isLaunchLink)
    {
        const string link = "corefall://open?mguid=abc";
        using GameRig game = GameRig.Launch(new GameSetup { Link = isLaunchLink ? link : null });
        // Holds the login's reply, so a link opened while the game runs arrives after the login
        // was sent and too late to travel in it.
        game.Server.Inject(Fault.Hold, KorvoConstants.Http.Login, times: 1);
        game.Run(1);
        if (!isLaunchLink) game.App.OpenLink(link);
        game.Server.Release();
        game.FinishStarting().Settle();

        Assert.Equal("abc", game.Backend.Player.RewardLink);
        // The link may travel inside a login or through its own request. The two counts must add
        // up to 1, so sending it both ways fails as surely as not sending it.
        int carried = game.Server.RequestsTo(KorvoConstants.Http.Login)
            .Count(login => login.Body.Contains("\"uidReward\":\"abc\"", StringComparison.Ordinal));
        Assert.Equal(1, carried + game.Server.RequestsTo(KorvoConstants.Http.linkUserApp).Count);
    }

    [Fact]
    public void When_the_SDK_reports_the_connection_lost_the_game_saves_leaves_and_can_be_entered_again()
    {
        using GameRig game = GameRig.Start(Save(5, 1));
        // Marked to survive scene loads; it must outlive both the move to Connect and the return
        // to Gameplay.
        GameObject kept = game.App.World.Create("Kept", root => root.Add(new DontDestroyOnLoad()));
        game.SetBombs(2);
        // Sets the SDK's own flag while the server still answers, so leaving the game is caused by
        // the report and not by a failed request.
        KorvoHttpSupport.Instance!.isInternetConnected = false;
        game.RunUntil(() => game.App.Scenes.Current == GameScenes.Connect, limit: Tick);
        game.Run(2 * Tick);

        KorvoHttpSupport.Instance.isInternetConnected = true;
        game.App.Scenes.Load(GameScenes.Gameplay);
        game.Host.Frame();

        Assert.Equal((5, 2), game.FinishStarting().Live());
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void A_game_entered_again_after_a_lost_connection_merges_with_a_save_that_another_device_made_meanwhile()
    {
        using GameRig game = GameRig.Start(Save(5, 1));
        game.Server.Inject(Fault.Drop);
        // These bombs are set while the server drops requests, so they can't have reached it when
        // the other device's save appears.
        game.SetBombs(2);
        KorvoHttpSupport.Instance!.isInternetConnected = false;
        game.RunUntil(() => game.App.Scenes.Current == GameScenes.Connect, limit: Tick);
        game.Server.Heal();
        game.Server.PutFromAnotherDevice(Save(9, 7).ToText());

        KorvoHttpSupport.Instance.isInternetConnected = true;
        game.App.Scenes.Load(GameScenes.Gameplay);
        game.Host.Frame();

        // Level 9 beats the level 5 that was left behind, so the other device's save wins whole,
        // its 7 bombs included.
        Assert.Equal((9, 7), game.FinishStarting().Live());
        game.Host.Quit();
        Assert.Equal((9, 7), (game.OnServer().Level, game.OnServer().Bomb));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_disk_is_told_once_and_saving_resumes_when_there_is_room(bool isFullAtLaunch)
    {
        using var overlays = new Overlays();
        // With isFullAtLaunch the disk refuses from the first write; otherwise it starts with room
        // and fills up after the start.
        var storage = new FailingStorage { Refused = isFullAtLaunch ? "" : null };
        using GameRig game = GameRig.Start(new GameSetup { Storage = storage });
        storage.Refused = "";
        game.SetBombs(77);
        // Three ticks give saving several chances to fail, yet the toast may appear once.
        game.Run(3 * Tick);
        storage.Refused = null;
        // No bombs are set again after room returns, so the 77 on the disk must come from a save
        // that was tried anew.
        game.Run(Tick);

        Assert.Equal([Toasts.CannotSave], overlays.Toasts);
        Assert.Equal(77, game.OnDisk().Bomb);
    }
}

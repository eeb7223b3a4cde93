/*
 * Plays whole levels, from a planet in play through the victory popup to the next planet, against
 * several kinds of backend. RunToVictory brings a game to the point where the popup's buttons can
 * be tapped, and Level and Gold read the balances to compare. The tests depend on when a value is
 * read: rewards follow the current level, and guns earn gold while a planet is in play. Backend
 * faults are injected and lifted around the step whose timing is being tested.
 */
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Victory;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests;

public sealed class LevelLoopTests
{
    /// <summary>
    /// The guns have to bring the planet down by themselves within this time.
    /// </summary>
    private const double LongestLevel = 600;
    private const double FirstVideoReady = 6;

    [Theory]
    [InlineData("local")]
    [InlineData("loopback")]
    [InlineData("fake")]
    [InlineData("down")]
    public void From_an_empty_folder_the_first_planet_falls_and_level_2_is_there_on_the_next_day(string backend)
    {
        FaultyBackend server = GameRig.NewServer();
        using var socket = new LoopbackServer(server);
        // Stopped before the game starts, so the game has an address at which nothing answers.
        if (backend == "down") socket.Stop();
        using GameRig game = GameRig.Start(backend is "local" or "fake"
            ? new GameSetup { Settings = new KorvoSettings { FakeBackend = backend == "fake" } }
            : new GameSetup { Server = server, Settings = new KorvoSettings { BackendUrl = socket.Url } });
        Ads.Viewer = Viewer.WatchesToTheEnd;

        RunToVictory(game);
        // Worked out before Continue raises the level, so it is the reward for the level that was
        // won.
        long due = Gold(game) + game.Get<CurrencyService>().GetGoldRewards();
        game.Host.Tap("Continue");
        game.RunUntil(() => Level(game) == 2);
        Assert.Equal(due, Gold(game));
        Assert.Single(game.Host.Shown<UiInit>());

        double transitionStart = game.App.Time.Now;
        game.RunUntil(() => game.Get<PlanetManager>().CurrentPlanet is not null);
        // Bounds the whole transition, from the level going up to the next planet being there.
        Assert.InRange(game.App.Time.Now - transitionStart, 7.4, 7.7);
        Assert.Empty(game.Host.Shown<UiInit>());
        if (backend is "local" or "loopback") Assert.Equal(1, game.Backend.Player.Win);

        game.Host.Quit();
        // Read after quitting, so that it is the final balance that the save has to bring back a
        // day later.
        long left = Gold(game);
        game.CrashAndRestart(away: TimeSpan.FromDays(1));
        Assert.Equal((2, left), (Level(game), Gold(game)));
        Assert.Single(game.Host.Shown<UIPopupOfflineRev>());
    }

    [Theory]
    [InlineData(Viewer.WatchesToTheEnd, true)]
    [InlineData(Viewer.ClosesEarly, false)]
    public void The_multiplier_moves_on_at_once_and_pays_at_the_raised_level_only_for_a_whole_video(Viewer viewer, bool isPaid)
    {
        using GameRig game = GameRig.Start(new SaveGame { Level = 3 });
        Ads.Viewer = viewer;
        game.Run(FirstVideoReady);
        game.Do(game.Get<PlanetManager>().OnPlanetDestroyed);
        RunToVictory(game);
        // No planet is in play here, so whatever is added until the next one comes is the
        // multiplier's.
        long before = Gold(game);

        game.Host.Tap("Multiply");
        // The level goes from 3 to 4 with the tap itself, before the video has ended, and that
        // also makes the reward below the one for level 4.
        Assert.Equal(4, Level(game));
        game.RunUntil(() => game.Get<PlanetManager>().CurrentPlanet is not null, limit: 120);

        Assert.Equal(before + (isPaid ? game.Get<CurrencyService>().GetGoldAdsRewards() : 0), Gold(game));
    }

    [Fact]
    public void A_multiplier_that_the_backend_confirms_late_pays_for_the_level_that_was_won()
    {
        using GameRig game = GameRig.Start(new SaveGame { Level = 3 });
        Ads.Viewer = Viewer.WatchesToTheEnd;
        game.Run(FirstVideoReady);
        game.Do(game.Get<PlanetManager>().OnPlanetDestroyed);
        RunToVictory(game);
        game.Server.Inject(Fault.Hold, KorvoConstants.Http.Reward);

        game.Host.Tap("Multiply");
        // Taken at level 4, just after the tap. The level is then forced to 9 while the
        // confirmation is held, so a reward worked out only on payment would come to another
        // amount.
        long due = game.Get<CurrencyService>().GetGoldAdsRewards();
        game.RunUntil(() => game.Get<PlanetManager>().CurrentPlanet is not null, limit: 120);
        // The next planet is in play by now, and hits on it would blur the exact comparison of
        // gold.
        game.Get<ShootManager>().Enabled = false;
        game.Do(() => game.Get<ResourceManager>().Level.Value = 9);
        long before = Gold(game);
        game.Server.Heal();
        game.Server.Release();
        game.Run(30);

        Assert.Equal(before + due, Gold(game));
    }

    [Fact]
    public void A_first_sign_in_between_two_planets_merges_only_once_the_next_is_in_play()
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = new SaveGame { Level = 3 } });
        game.Server.PutFromAnotherDevice(new SaveGame { Level = 8 }.ToText());
        game.Server.Inject(Fault.Drop);
        game.FinishStarting().Do(game.Get<PlanetManager>().OnPlanetDestroyed);
        game.Server.Heal();
        RunToVictory(game);
        game.RunUntil(() => KorvoSupport.IsLoggeds);
        game.Run(1);
        // Signed in, but still at 3: the other save's level 8 has to wait while no planet is in
        // play.
        Assert.Equal(3, Level(game));

        Ads.Viewer = Viewer.WatchesToTheEnd;
        game.Host.Tap("Continue");
        game.RunUntil(() => game.Get<PlanetManager>().CurrentPlanet is not null);
        game.Run(1);

        Assert.Equal(8, Level(game));
        // The merge must replace the planet that has just appeared, not add a second one.
        Assert.Single(game.App.World.FindAll<PlanetController2D>());
    }

    private static HouseAdScript Ads => ((HouseAds)KorvoSdk.Services.AdMediation).Script;

    private static long Level(GameRig game) => game.Get<ResourceManager>().Level.Value;

    private static long Gold(GameRig game) => game.Get<ResourceManager>().Gold.Value;

    /// <summary>
    /// The planet goes first, then the popup comes, and its Continue text later still; tapping
    /// before the last of these would find no button.
    /// </summary>
    private static void RunToVictory(GameRig game)
    {
        var planets = game.Get<PlanetManager>();
        game.RunUntil(() => planets.CurrentPlanet is null, LongestLevel);
        game.RunUntil(() => game.Host.Shown<UIVictory>().Any());
        game.RunUntil(() => game.Host.Texts(game.Find<UIVictory>()).Contains("Continue", StringComparer.OrdinalIgnoreCase));
        game.Run(1);
    }
}

/*
 * Checks that level, bombs, gold and upgrades survive quits, crashes, pauses, expired logins and a
 * backend that fails or hangs. A typical test starts a rig with a small save, changes the bombs as
 * a marker, ends or interrupts the run, and compares the live game, the file on disk and the
 * backend's text. Saves come from running for a tick, from pausing or from quitting, so the step
 * chosen before a restart decides what may be expected after it. Faults are injected after the
 * launch and, where a later login must succeed, healed or limited to one time.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Game.Startup;
using Corefall.Game.Tests.Economy;
using Corefall.LocalServices.Backend;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;
using static Corefall.Game.Tests.Saving.SaveProbes;

namespace Corefall.Game.Tests.Saving;

public sealed class ProgressTests
{
    public enum Backend
    {
        Local,
        Loopback,
        Fake,
        Down,
    }

    /// <summary>
    /// Four backends by two endings give eight cases.
    /// </summary>
    public static MatrixTheoryData<Backend, bool> BackendsAndCrashes => new(Enum.GetValues<Backend>(), [false, true]);

    [Theory]
    [MemberData(nameof(BackendsAndCrashes))]
    public void Progress_is_as_it_was_left_after_a_quit_and_as_last_saved_after_a_crash(Backend backend, bool isCrash)
    {
        FaultyBackend server = GameRig.NewServer();
        using var socket = new LoopbackServer(server);
        // Stopped before the game starts, so the game is given the address of a server that no
        // longer answers, and progress has to come from the disk.
        if (backend == Backend.Down) socket.Stop();
        using GameRig game = GameRig.Start(backend switch
        {
            Backend.Local => new GameSetup(),
            Backend.Fake => new GameSetup { Settings = new KorvoSettings { FakeBackend = true } },
            _ => new GameSetup { Server = server, Settings = new KorvoSettings { BackendUrl = socket.Url } },
        });

        // Twice, because the second time the backend holds an older save of the same level.
        for (int run = 1; run <= 2; run++)
        {
            game.Do(() =>
            {
                game.Resources().SetResource(ResourceConstants.LEVEL, 7);
                // More than 32 bits hold (2,147,483,647), so an amount cut to an int on its way
                // through a save would show.
                game.Resources().AddResource(ResourceConstants.GOLD, 5_000_000_000);
                game.Upgrades().Upgrade(UpgradeKey.UP_CD, UpgradeType.Missile, CostType.Gold, "");
                game.Upgrades().UpgradeAsBuff(UpgradeKey.UP_GOLD_1);
                game.SetBombs(40 + run);
            });
            // Read after the upgrade bought with gold, so the expected amount already has its
            // price taken off.
            long gold = game.Resources().Gold.Value;
            UpgradeBuff buff = game.Upgrades().UpgradeBuff[UpgradeKey.UP_GOLD_1];
            // A crash saves nothing by itself, so the game first runs for a tick to let the
            // regular save happen; a quit saves on its own.
            if (isCrash) game.Run(Tick);
            else game.Host.Quit();
            game.CrashAndRestart(away: TimeSpan.FromSeconds(10));

            Assert.Equal((7, 40 + run), game.Live());
            // After a quit the gold must match exactly. After a crash up to 10,000 more is
            // accepted, as the game went on running after the amount was read.
            Assert.InRange(game.Resources().Gold.Value, gold, isCrash ? gold + 10_000 : gold);
            // One upgrade a round from level 1: 2 after the first round, 3 after the second.
            Assert.Equal(1 + run, game.Upgrades().GetCountdownLevel());
            Assert.Equal(buff, game.Upgrades().UpgradeBuff[UpgradeKey.UP_GOLD_1]);
            game.Restart();
        }
    }

    [Fact]
    public void Pausing_uploads_at_once()
    {
        using GameRig game = GameRig.Start(Save(4, 1));
        game.SetBombs(2);
        game.App.SetPaused(true);
        game.Settle();

        Assert.Equal((2, 4), (game.OnServer().Bomb, game.Backend.Player.LevelMapCurrent));
    }

    [Fact]
    public async Task A_pauses_upload_waits_for_its_note_to_reach_the_disk_while_the_frames_go_on()
    {
        var storage = new HeldStorage();
        using GameRig game = GameRig.Start(new GameSetup { Storage = storage, Save = Save(4, 1), WritesOnOwnThread = true });
        SettleWithWriter(game);
        // The backend's text before the change, to show later that nothing was sent while the note
        // was held.
        string uploaded = game.Backend.Player.GameData;
        game.SetBombs(2);
        storage.Hold(Engine.Storage.Preferences.FileName);

        game.App.SetPaused(true);
        CancellationToken cancelled = TestContext.Current.CancellationToken;
        // The frame runs on another thread so that a blocked one fails the test after ten seconds
        // instead of hanging it.
        Task frames = Task.Run(() => game.Run(1), cancelled);
        Assert.True(await Task.WhenAny(frames, Task.Delay(TimeSpan.FromSeconds(10), cancelled)) == frames, "a frame waited");
        // Makes sure that the write of the preferences has really begun and is stuck; without this
        // the next assertion could pass before the upload was even due.
        Assert.True(storage.WaitUntilHolding(TimeSpan.FromSeconds(10)));
        game.Run(1);

        // The save itself has reached the disk with 2 bombs, while the backend still has the old
        // text.
        Assert.Equal((2, uploaded), (game.OnDisk().Bomb, game.Backend.Player.GameData));
        storage.Release();
        SettleWithWriter(game);
        Assert.Equal(2, game.OnServer().Bomb);
        string text = SaveFile.Decode(storage.Content(SaveFile.Name)!)!;
        // After a relaunch, the text that was uploaded must still be known as this device's own.
        game.Relaunch();
        Assert.True(KnownSaves.Contains(text));
    }

    /// <summary>Runs until the writer and the network are idle, waiting for the writer in true time.</summary>
    private static void SettleWithWriter(GameRig game) => game.RunUntil(
        () => game.App.Data.Writer.Drain(TimeSpan.FromSeconds(10)) && !game.App.Data.IsWriting && game.App.Web.Count == 0);

    [Theory]
    [InlineData("restarted backend")]
    [InlineData("expired token")]
    public void A_login_in_the_middle_of_an_upload_keeps_the_progress_that_it_carries(string cause)
    {
        using GameRig game = GameRig.Start(Save(4, 1));
        game.App.SetPaused(true);
        game.Settle();
        game.App.SetPaused(false);
        game.SetBombs(2);
        // Either the backend restarts, or the clock moves one second past the token's lifetime;
        // both make the game log in again while it holds unsent progress.
        if (cause == "restarted backend") game.RestartBackend();
        else game.Host.UtcNow += TimeSpan.FromSeconds(BackendContent.Load(game.App.Content).TokenLifetimeSeconds + 1);

        // Paused, the game uploads at once; the record's own upload follows within a minute.
        game.App.SetPaused(true);
        game.Run(61);

        Assert.Equal(2, game.OnServer().Bomb);
        // The client's own record must hold the new text as well, not the older one that the
        // backend had at the login.
        Assert.Equal(2, SaveGame.Read(KorvoSupport.GetUser()!.GameData)!.Bomb);
    }

    [Fact]
    public void Quitting_waits_at_most_two_seconds_for_a_backend_that_hangs()
    {
        using GameRig game = GameRig.Start(Save(4, 1));
        game.Restart();
        game.Server.Inject(Fault.Hang);
        game.SetBombs(2);

        game.App.Quit();
        Assert.InRange(game.RunUntil(() => game.App.HasQuit), 1.9, 2.1);
        game.Server.Heal();
        game.CrashAndRestart();
        // The backend did not get the 2 bombs before the quit gave up, so they come from the file,
        // which wins over the older text of the same level.
        Assert.Equal((4, 2), game.Live());
    }

    [Fact]
    public void Quitting_on_the_loading_screen_writes_over_nothing()
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(30, 6) });
        // The login gets no answer, so the game stays on the loading screen past two save
        // intervals; a save of its unloaded state would replace level 30.
        game.Server.Inject(Fault.Hang, KorvoConstants.Http.Login, times: 1);
        game.Run(2 * Tick);
        game.Restart();

        Assert.Equal((30, 6), game.Live());
    }

    [Fact]
    public void The_clients_own_sign_in_does_not_let_an_unmerged_game_overwrite_the_server()
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(2, 1) });
        game.Server.PutFromAnotherDevice(Save(40, 9).ToText());
        // With the first login refused, the game starts on its local level 2 without having seen
        // the server's level 40. The money request below then signs the client in by itself.
        game.Server.Inject(Fault.ServerError, KorvoConstants.Http.Login, times: 1);
        game.FinishStarting().Host.Await(() => KorvoSupport.GetUser()!.GetMoneyAsync());
        Assert.True(KorvoSupport.IsLoggeds);

        // Long enough for a regular save, which must not send level 2 now that the client is
        // signed in.
        game.Run(Tick);
        game.Restart();

        Assert.Equal((40, 9), game.Live());
    }

    [Fact]
    public void Each_save_of_the_running_game_leaves_its_level_and_gold_in_the_live_offline_record()
    {
        using GameRig game = GameRig.Start();
        // Fetched before the save, so the assertion shows that this same object is updated in
        // place.
        OfflineData live = game.Get<OfflineRevService>().OfflineData;
        game.Do(() =>
        {
            game.Resources().SetResource(ResourceConstants.LEVEL, 7);
            game.Resources().AddResource(ResourceConstants.GOLD, 5_000);
        });

        game.Run(Tick);

        SaveGame disk = game.OnDisk();
        Assert.Equal((7, disk.Coin), (live.Level, live.Coin));
        Assert.True(disk.Coin >= 5_000);
    }

    [Fact]
    public void A_save_handed_over_value_by_value_is_written_whole_and_only_once_a_game_runs()
    {
        using GameRig game = GameRig.Launch();
        var offline = new OfflineData { QuickEarn = 2 };
        var upgraded = new Dictionary<string, int> { [UpgradeKey.UP_CD] = 4 };
        void SaveAll() => game.Get<SDKService>().SaveAll(true, 5_000_000_000, 9, 3, offline, upgraded, buff: null);

        game.Do(SaveAll);
        // Before the game has started, the call neither creates a file nor fills in the level of
        // the record passed to it, which stays 0.
        Assert.Equal((null, 0), (game.Host.Storage.SizeOf(SaveFile.Name), offline.Level));

        game.FinishStarting();
        KorvoUser user = KorvoSupport.GetUser()!;
        // Kept for comparison, since 5,000,000,000 does not fit the record's field and the old
        // number must stay.
        int coins = user.Coin;
        game.Do(SaveAll);

        SaveGame disk = game.OnDisk();
        Assert.Equal(
            (true, 3, 9, 5_000_000_000, 2, 4),
            (disk.Started, disk.Bomb, disk.Level, disk.Coin, disk.Offline.QuickEarn, disk.Upgraded[UpgradeKey.UP_CD]));

        // The record's coins are 32 bits; its save text keeps the whole amount.
        string? text = SaveFile.Decode(game.Host.Storage.Read(SaveFile.Name));
        Assert.Equal((text, coins, 9), (user.GameData, user.Coin, user.LevelMapCurrent));
    }
}

using Corefall.Engine.Storage;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Connect;
using Corefall.Game.Startup;
using Corefall.Game.Tests.Economy;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using static Corefall.Game.Tests.Saving.SaveProbes;

namespace Corefall.Game.Tests.Saving;

public sealed class MergeTests
{
    private const long Local = 1;
    private const long Server = 2;

    [Theory]
    [InlineData(11, 12, Local)]
    [InlineData(12, 12, Server)]
    [InlineData(13, 12, Server)]
    public void Another_devices_save_loses_only_to_a_higher_local_level(int server, int local, long winner)
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(local, Local) });
        game.Server.PutFromAnotherDevice(Save(server, Server).ToText());
        game.FinishStarting();

        Assert.Equal((Math.Max(server, local), winner), game.Live());
        Assert.Equal(winner, game.OnDisk().Bomb);
    }

    [Theory]
    [InlineData("bomb:x;offline:{\"Level\":50}")]
    [InlineData("started:1;bomb:9;offline:;upgraded:{};buff:{}")]
    public void A_server_save_that_cannot_be_read_counts_as_absent(string text)
    {
        using GameRig game = GameRig.Launch(new GameSetup { Save = Save(3, Local) });
        game.Server.PutFromAnotherDevice(text);

        Assert.Equal((3, Local), game.FinishStarting().Live());
    }

    [Fact]
    public void The_local_save_wins_the_tie_with_a_text_that_it_was_loaded_from()
    {
        using GameRig game = GameRig.Launch();
        game.Server.PutFromAnotherDevice(Save(12, Server).ToText());
        game.FinishStarting().SetBombs(7);
        game.Run(Tick);
        game.CrashAndRestart();

        Assert.Equal(Server, game.OnServer().Bomb);
        Assert.Equal((12, 7), game.Live());
    }

    [Fact]
    public void An_upload_is_known_as_this_devices_own_even_after_a_crash_in_the_frame_that_sent_it()
    {
        using GameRig game = GameRig.Start(Save(12, 3));
        game.Settle();
        game.Server.Inject(Fault.Hang with { IsApplied = true }, KorvoConstants.Http.User, times: 1);
        game.RunUntil(() => game.Backend.Player.GameData != "", limit: 70);
        game.Host.Storage.Write(SaveFile.Name, SaveFile.Encode(Save(12, 4).ToText()));
        game.CrashAndRestart();

        Assert.Equal((3, 4), (game.OnServer().Bomb, game.Live().Bombs));
    }

    [Fact]
    public void An_upload_waits_until_this_device_has_noted_it_on_the_disk()
    {
        var storage = new FailingStorage();
        using GameRig game = GameRig.Start(new GameSetup { Storage = storage, Save = Save(12, 3) });
        game.Run(Tick);
        storage.Refused = Preferences.FileName;
        game.SetBombs(4);
        game.App.Interrupt().Dispose();
        game.Run(Tick);
        game.SetBombs(5);
        game.Run(Tick);
        game.Relaunch();
        storage.Refused = null;
        game.FinishStarting();

        Assert.Equal((12, 5), game.Live());
        game.Run(Tick);
        game.App.Interrupt().Dispose();
        game.Run(Tick);
        Assert.Equal(5, game.OnServer().Bomb);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hours_of_unanswered_uploads_do_not_make_the_servers_text_a_strangers(bool areApplied)
    {
        using GameRig game = EconomyRig.Start(Save(12, 0));
        void PauseWith(long bombs)
        {
            game.SetBombs(bombs);
            game.App.Interrupt().Dispose();
            game.Settle();
        }

        for (int i = 1; i <= KnownSaves.Capacity; i++) PauseWith(i);
        game.Server.Inject(areApplied ? Fault.LostReply : Fault.Drop, KorvoConstants.Http.User);
        for (int i = 1; i <= 2 * KnownSaves.Capacity; i++) PauseWith(100 + i);
        game.SetBombs(999);
        game.App.Time.Scale = 1;
        game.Run(Tick);
        game.CrashAndRestart();

        Assert.Equal((12, 999), game.Live());
    }

    [Fact]
    public void Two_devices_hand_the_game_back_and_forth_within_one_level()
    {
        FaultyBackend server = GameRig.NewServer();
        GameSetup[] devices = [new() { Server = server }, new() { Server = server }];
        for (int turn = 0; turn < 4; turn++)
        {
            using GameRig game = GameRig.Start(devices[turn % 2]);
            if (turn > 0) Assert.Equal(100 + turn - 1, game.Live().Bombs);
            game.SetBombs(100 + turn);
            game.Host.Quit();
        }
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, Server)]
    public void A_damaged_file_is_set_aside_for_its_previous_copy_or_else_for_the_servers_save(bool isCopyDamagedToo, long bombs)
    {
        var storage = new MemoryStorage();
        byte[] cutShort = SaveFile.Encode(Save(9, 5).ToText())[..40];
        storage.Write(SaveFile.Name, cutShort);
        storage.Write(SaveFile.Name + ".bak", SaveFile.Encode(isCopyDamagedToo ? "started:1;bomb:4" : Save(9, 4).ToText()));

        using GameRig game = GameRig.Launch(new GameSetup { Storage = storage });
        game.Server.PutFromAnotherDevice(Save(8, Server).ToText());
        game.FinishStarting().Run(3 * Tick);

        Assert.Equal(bombs, game.OnDisk().Bomb);
        Assert.Equal(cutShort, storage.Read(SaveFile.Name + ".damaged-1"));
    }

    /// <summary>How the run before the damage ends: the server holds 3 bombs, the file 4 and then 5.</summary>
    public enum Ending
    {
        /// <summary>Quitting saves 5 and uploads it; the previous copy is 4, older than the upload.</summary>
        Quit,

        /// <summary>The same, in a store that an older build wrote, which holds no note of any previous copy.</summary>
        QuitWithoutNote,

        /// <summary>The backend refuses the quit's upload, so it still holds 3, older than the previous copy.</summary>
        QuitRefused,

        /// <summary>The connection breaks before the backend sees the quit's upload.</summary>
        QuitDropped,

        /// <summary>The quit's upload never gets an answer, and the game ends without one.</summary>
        QuitStuck,

        /// <summary>
        /// A pause's upload of 5 gets no answer, and the next one, of 6, waits behind it while two saves of 7 follow;
        /// the first then times out and the second lands. The game crashes.
        /// </summary>
        QueuedBehindAStuckOne,

        /// <summary>
        /// A pause's upload is held back while the disk refuses the preferences; the disk then takes them again, and the
        /// paused game is ended.
        /// </summary>
        HeldBackThenEnded,

        /// <summary>The connection drops, the game goes to the "Connect" scene, and the player quits from there.</summary>
        QuitFromConnect,

        /// <summary>A pause uploads 5, then two saves of 6 and 7 and a crash; the previous copy is newer than the upload.</summary>
        CrashAfterMoreSaves,

        /// <summary>The same, in a store that an older build wrote, which holds the note of the newest text alone.</summary>
        CrashAfterMoreSavesInOlderStore,

        /// <summary>The same, but the connection breaks before the backend sees the upload of 5.</summary>
        CrashAfterMoreSavesUnsent,

        /// <summary>The same, in a store that an older build wrote, which holds the note of the newest text alone.</summary>
        CrashAfterMoreSavesUnsentInOlderStore,

        /// <summary>
        /// A pause's upload of 5 gets no answer; the upload of the next pause, of 6, waits behind it while forty more
        /// pauses save 7 to 46. The backend then takes 6 but its answer is lost, the uploads after it get no answer, and
        /// the game crashes.
        /// </summary>
        ManyPausesBehindAStuckOne,

        /// <summary>
        /// A pause's upload of 5 gets no answer; the connection drops at 6, whose upload waits behind it, and comes back
        /// from the "Connect" scene. The game saves 7, 8 and 9 before the upload of 6 lands, and then crashes.
        /// </summary>
        ReconnectedBehindAStuckOne,
    }

    [Theory]
    [InlineData(Ending.Quit, 5, 5)]
    [InlineData(Ending.QuitWithoutNote, 5, 5)]
    [InlineData(Ending.QuitRefused, 3, 4)]
    [InlineData(Ending.QuitDropped, 3, 4)]
    [InlineData(Ending.QuitStuck, 3, 4)]
    [InlineData(Ending.QueuedBehindAStuckOne, 6, 7)]
    [InlineData(Ending.HeldBackThenEnded, 3, 4)]
    [InlineData(Ending.QuitFromConnect, 3, 4)]
    [InlineData(Ending.CrashAfterMoreSaves, 5, 6)]
    [InlineData(Ending.CrashAfterMoreSavesInOlderStore, 5, 6)]
    [InlineData(Ending.CrashAfterMoreSavesUnsent, 3, 6)]
    [InlineData(Ending.CrashAfterMoreSavesUnsentInOlderStore, 3, 6)]
    [InlineData(Ending.ManyPausesBehindAStuckOne, 6, 46)]
    [InlineData(Ending.ReconnectedBehindAStuckOne, 6, 8)]
    public void A_damaged_file_gives_way_to_the_newer_of_its_previous_copy_and_the_servers_save(
        Ending ending, long onServer, long bombs)
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("corefall");
        try
        {
            var storage = new FailingStorage(new DiskStorage(folder.FullName));
            using GameRig game = GameRig.Start(new GameSetup { Storage = storage, Save = Save(12, 3) });
            game.App.Interrupt().Dispose();
            game.Settle();
            Assert.Equal(3, game.OnServer().Bomb);
            game.SetBombs(4);
            game.Run(Tick);
            game.SetBombs(5);
            End(game, storage, ending);

            Assert.Equal(onServer, game.OnServer().Bomb);
            string file = Path.Combine(folder.FullName, SaveFile.Name);
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
            game.Relaunch();
            game.Server.Heal();
            if (ending is Ending.QuitWithoutNote or Ending.CrashAfterMoreSavesInOlderStore
                or Ending.CrashAfterMoreSavesUnsentInOlderStore)
            {
                DataSave.SetString(KnownSaves.PreviousCopiesKey, null);
                if (ending == Ending.QuitWithoutNote) DataSave.SetString(KnownSaves.PreviousCopyKey, null);
                Assert.True(game.Host.Await(DataSave.Flush));
            }

            game.FinishStarting();

            Assert.Equal((12, bombs), game.Live());
            game.Run(Tick);
            Assert.Equal(bombs, game.OnDisk().Bomb);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void End(GameRig game, FailingStorage storage, Ending ending)
    {
        switch (ending)
        {
            case Ending.QuitRefused:
                game.Server.Inject(Fault.ServerError, KorvoConstants.Http.User);
                break;
            case Ending.QuitDropped:
                game.Server.Inject(Fault.Drop, KorvoConstants.Http.User);
                break;
            case Ending.QuitStuck:
                game.Server.Inject(Fault.Hang, KorvoConstants.Http.User);
                break;
            case Ending.QueuedBehindAStuckOne:
                game.Server.Inject(Fault.Hang, KorvoConstants.Http.User, times: 1);
                game.App.Interrupt().Dispose();
                game.SetBombs(6);
                game.App.Interrupt().Dispose();
                game.SetBombs(7);
                game.Run(2 * Tick);
                game.RunUntil(() => game.OnServer().Bomb == 6);
                return;
            case Ending.HeldBackThenEnded:
                storage.Refused = Preferences.FileName;
                game.App.Interrupt();
                game.Settle();
                storage.Refused = null;
                game.Run(Tick / 2);
                return;
            case Ending.QuitFromConnect:
                game.Server.Inject(Fault.Drop);
                KorvoHttpSupport.Instance!.isInternetConnected = false;
                game.RunUntil(() => game.App.Scenes.Current == GameScenes.Connect, limit: Tick);
                break;
            case Ending.ManyPausesBehindAStuckOne:
                game.Server.Inject(Fault.Hang, KorvoConstants.Http.User, times: 1);
                game.Server.Inject(Fault.LostReply, KorvoConstants.Http.User, times: 1);
                game.Server.Inject(Fault.Hang, KorvoConstants.Http.User);
                game.App.Interrupt().Dispose();
                for (long bombs = 6; bombs <= 46; bombs++)
                {
                    game.SetBombs(bombs);
                    game.App.Interrupt().Dispose();
                }

                game.RunUntil(() => game.OnServer().Bomb == 6);
                return;
            case Ending.ReconnectedBehindAStuckOne:
                game.Server.Inject(Fault.Hang, KorvoConstants.Http.User, times: 1);
                game.App.Interrupt().Dispose();
                game.SetBombs(6);
                KorvoHttpSupport.Instance!.isInternetConnected = false;
                game.RunUntil(() => game.App.Scenes.Current == GameScenes.Connect, limit: Tick);
                KorvoHttpSupport.Instance!.isInternetConnected = true;
                game.Do(() => game.App.World.Find<UIPopupInternet>()!.Retry());
                game.RunUntil(() => game.App.Scenes.Current == GameScenes.Gameplay && game.IsStarted);
                game.SetBombs(7);
                game.Run(Tick);
                game.SetBombs(8);
                game.Run(Tick);
                game.SetBombs(9);
                game.RunUntil(() => game.OnServer().Bomb == 6);
                return;
            case Ending.CrashAfterMoreSaves or Ending.CrashAfterMoreSavesInOlderStore or Ending.CrashAfterMoreSavesUnsent
                or Ending.CrashAfterMoreSavesUnsentInOlderStore:
                if (ending is Ending.CrashAfterMoreSavesUnsent or Ending.CrashAfterMoreSavesUnsentInOlderStore)
                {
                    game.Server.Inject(Fault.Drop, KorvoConstants.Http.User);
                }

                game.App.Interrupt().Dispose();
                game.Settle();
                game.SetBombs(6);
                game.Run(Tick);
                game.SetBombs(7);
                game.Run(Tick);
                return;
        }

        game.Host.Quit();
    }

    [Fact]
    public void A_store_that_an_older_build_wrote_keeps_judging_its_texts_by_its_one_note_once_this_build_adds_to_it()
    {
        DirectoryInfo folder = Directory.CreateTempSubdirectory("corefall");
        try
        {
            // An older build: the backend holds 3, the upload of 5 is lost, and the file goes on to 6.
            using GameRig game = GameRig.Start(new GameSetup { Storage = new DiskStorage(folder.FullName), Save = Save(12, 3) });
            game.App.Interrupt().Dispose();
            game.Settle();
            game.SetBombs(4);
            game.Run(Tick);
            game.SetBombs(5);
            game.Server.Inject(Fault.Drop, KorvoConstants.Http.User);
            game.App.Interrupt().Dispose();
            game.Settle();
            game.SetBombs(6);
            game.Run(Tick);
            game.Relaunch();
            game.Server.Heal();
            DataSave.SetString(KnownSaves.PreviousCopiesKey, null);
            Assert.True(game.Host.Await(DataSave.Flush));

            // This build: the upload of its own first text is lost too, and two more saves follow before a crash.
            game.FinishStarting();
            game.Server.Inject(Fault.Drop, KorvoConstants.Http.User);
            game.App.Interrupt().Dispose();
            game.Settle();
            game.SetBombs(7);
            game.Run(Tick);
            game.SetBombs(8);
            game.Run(Tick);
            string file = Path.Combine(folder.FullName, SaveFile.Name);
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
            game.Relaunch();
            game.Server.Heal();
            game.FinishStarting();

            Assert.Equal((3, 12, 7), (game.OnServer().Bomb, game.Live().Level, game.Live().Bombs));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(SaveFile.Name)]
    public void When_the_disk_fails_the_newer_save_on_the_server_beats_the_stale_file(string refused)
    {
        var storage = new FailingStorage();
        using GameRig game = GameRig.Start(new GameSetup { Storage = storage, Server = GameRig.NewServer(), Save = Save(12, 3) });
        game.Run(Tick);
        storage.Refused = refused;
        game.SetBombs(4);
        game.Host.Quit();
        storage.Refused = null;
        game.CrashAndRestart();

        Assert.Equal((12, 4), game.Live());
    }
}

using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Game.Screens;
using Corefall.Game.Startup;
using Corefall.Testing;

namespace Corefall.Bench.Soak;

/// <summary>
/// Fails each file operation of a save in turn, as an error and as a crash, and checks that the next start loads the
/// old state or the new one, never less; then fills the disk and checks that it is reported once while play goes on.
/// All of it runs twice: with the files written as they are handed over, and on the writer thread that the desktop uses.
/// </summary>
internal static class SaveFaultSweep
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private const double Settle = 3;
    private const double FullDiskSeconds = 60;
    private static readonly (long Level, long Bombs) Old = (3, 1);
    private static readonly (long Level, long Bombs) New = (7, 5);

    public static int Run()
    {
        MemoryStorage start = Prepare();
        int failures = 0;
        foreach (bool onThread in new[] { false, true })
        {
            Console.WriteLine(onThread ? "On the writer thread:" : "Written as handed over:");
            failures += Sweep(start, onThread) + FullDisk(start, onThread);
        }

        return failures == 0 ? 0 : 1;
    }

    private static int Sweep(MemoryStorage start, bool onThread)
    {
        int operations = CountOperations(start, onThread);
        int failures = 0;
        foreach (bool isCrash in new[] { false, true })
        {
            for (int operation = 1; operation <= operations; operation++)
            {
                string kind = isCrash ? "crash" : "error";
                try
                {
                    (long Level, long Bombs) loaded = FailOne(start, operation, isCrash, onThread);
                    if (loaded != Old && loaded != New)
                        throw new SoakFailure($"the next start loaded {loaded}, neither the old {Old} nor the new {New}");
                }
                catch (Exception failure)
                {
                    failures++;
                    Console.WriteLine($"save operation {operation} of {operations} as {kind} FAILED: {failure.Message}");
                }
            }
        }

        Console.WriteLine(
            $"{2 * operations - failures} of {2 * operations} spoiled save operations kept the old or the new state.");
        return failures;
    }

    /// <summary>A folder that holds the old state, saved and quit as a player leaves it.</summary>
    private static MemoryStorage Prepare()
    {
        var files = new MemoryStorage();
        using GameRig game = GameRig.Start(new GameSetup
        {
            Storage = files,
            Save = new SaveGame { Started = true, Level = Old.Level, Bomb = Old.Bombs },
        });
        game.Run(Settle);
        game.Host.Quit();
        return files;
    }

    /// <summary>How many file operations quitting makes, quitting being the save that writes every file.</summary>
    private static int CountOperations(MemoryStorage start, bool onThread)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start));
        using GameRig game = Launch(storage, onThread);
        int before = storage.Operations;
        Quit(game);
        return storage.Operations - before;
    }

    private static (long Level, long Bombs) FailOne(MemoryStorage start, int operation, bool isCrash, bool onThread)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start)) { IsCrash = isCrash };
        MemoryStorage after;
        using (GameRig game = Launch(storage, onThread))
        {
            storage.SpoiledOperation = storage.Operations + operation;
            Quit(game);
            after = isCrash
                ? storage.AfterCrash ?? throw new SoakFailure("quitting made fewer operations this time")
                : storage.Files;
        }

        using GameRig next = GameRig.Start(new GameSetup { Storage = after });
        return Live(next);
    }

    private static int FullDisk(MemoryStorage start, bool onThread)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start));
        var toasts = new List<string>();
        void Note(bool show, string text, float duration) => toasts.Add(text);
        UIManager.OnShowFlyText += Note;
        try
        {
            GameRig game = Launch(storage, onThread);
            storage.IsFull = true;
            long level = game.Get<ResourceManager>().Level.Value;
            game.Run(FullDiskSeconds);
            game.Do(() => game.Get<ResourceManager>().SetResource(ResourceConstants.BOMB, New.Bombs + 1));
            game.Run(FullDiskSeconds);
            int told = toasts.Count(text => text == Toasts.CannotSave);
            if (told != 1) throw new SoakFailure($"a full disk was told {told} times in {2 * FullDiskSeconds} s");
            if (!game.Get<SDKService>().IsRunning || game.Get<ResourceManager>().Level.Value < level)
                throw new SoakFailure("play stopped on a full disk");

            storage.IsFull = false;
            Quit(game);
            game.Dispose();
            using GameRig next = GameRig.Start(new GameSetup { Storage = storage.Files });
            if (Live(next).Bombs != New.Bombs + 1) throw new SoakFailure("once there was room again, the save did not catch up");

            Console.WriteLine($"A full disk was told once in {2 * FullDiskSeconds} s of play, which went on.");
            return 0;
        }
        catch (Exception failure)
        {
            Console.WriteLine($"full disk FAILED: {failure.Message}");
            return 1;
        }
        finally
        {
            UIManager.OnShowFlyText -= Note;
        }
    }

    /// <summary>Starts on the old state and makes the new one, which only the next save can keep.</summary>
    private static GameRig Launch(SweptStorage storage, bool onThread)
    {
        GameRig game = GameRig.Start(new GameSetup { Storage = storage, WritesOnOwnThread = onThread });
        KeepUp(game);
        game.Do(() =>
        {
            var resources = game.Get<ResourceManager>();
            resources.SetResource(ResourceConstants.LEVEL, New.Level);
            resources.SetResource(ResourceConstants.BOMB, New.Bombs);
        });
        return game;
    }

    /// <summary>Quits as closing the window does, on a disk that answers before each frame.</summary>
    private static void Quit(GameRig game)
    {
        game.App.Quit();
        game.RunUntil(() => KeepUp(game) && game.App.HasQuit);
    }

    /// <summary>Waits, in true time, for the writer to take what it has been handed; the manual clock would outrun it.</summary>
    private static bool KeepUp(GameRig game) =>
        game.App.Data.Writer.Drain(Patience) ? true : throw new SoakFailure("the writer did not keep up");

    private static (long Level, long Bombs) Live(GameRig game) =>
        (game.Get<ResourceManager>().Level.Value, game.Get<ResourceManager>().Bomb.Value);
}

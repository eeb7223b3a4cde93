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
/// </summary>
internal static class SaveFaultSweep
{
    private const double Settle = 3;
    private const double FullDiskSeconds = 60;
    private static readonly (long Level, long Bombs) Old = (3, 1);
    private static readonly (long Level, long Bombs) New = (7, 5);

    public static int Run()
    {
        MemoryStorage start = Prepare();
        int operations = CountOperations(start);
        int failures = 0;
        foreach (bool isCrash in new[] { false, true })
        {
            for (int operation = 1; operation <= operations; operation++)
            {
                string kind = isCrash ? "crash" : "error";
                try
                {
                    (long Level, long Bombs) loaded = FailOne(start, operation, isCrash);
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
        failures += FullDisk(start);
        return failures == 0 ? 0 : 1;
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
    private static int CountOperations(MemoryStorage start)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start));
        using GameRig game = Launch(storage);
        int before = storage.Operations;
        game.Host.Quit();
        return storage.Operations - before;
    }

    private static (long Level, long Bombs) FailOne(MemoryStorage start, int operation, bool isCrash)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start)) { IsCrash = isCrash };
        MemoryStorage after;
        using (GameRig game = Launch(storage))
        {
            storage.SpoiledOperation = storage.Operations + operation;
            game.Host.Quit();
            after = isCrash
                ? storage.AfterCrash ?? throw new SoakFailure("quitting made fewer operations this time")
                : storage.Files;
        }

        using GameRig next = GameRig.Start(new GameSetup { Storage = after });
        return Live(next);
    }

    private static int FullDisk(MemoryStorage start)
    {
        var storage = new SweptStorage(SweptStorage.Copy(start));
        var toasts = new List<string>();
        void Note(bool show, string text, float duration) => toasts.Add(text);
        UIManager.OnShowFlyText += Note;
        try
        {
            GameRig game = Launch(storage);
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
            game.Host.Quit();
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
    private static GameRig Launch(SweptStorage storage)
    {
        GameRig game = GameRig.Start(new GameSetup { Storage = storage });
        game.Do(() =>
        {
            var resources = game.Get<ResourceManager>();
            resources.SetResource(ResourceConstants.LEVEL, New.Level);
            resources.SetResource(ResourceConstants.BOMB, New.Bombs);
        });
        return game;
    }

    private static (long Level, long Bombs) Live(GameRig game) =>
        (game.Get<ResourceManager>().Level.Value, game.Get<ResourceManager>().Bomb.Value);
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Corefall.Bench.Reporting;
using Corefall.Game.Saving;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The published game's memory over an evening's play with its sound synthesised, mixed and taken at a sound card's
/// pace, against the least published MonoGame window keeping a sound device playing over the same minutes. Each has a
/// display of its own, so that neither covers the other, and a window manager, so that the game's can be minimised.
/// </summary>
internal static class MemoryBudget
{
    private const double MostPeakAgainstEmpty = 2;
    private const double MostPrivateAgainstEmpty = 4;

    /// <summary>
    /// What private memory may gain from ten minutes of play to thirty of the same: a little for the managed heap's
    /// and the C library's ups and downs, far less than a screen's art or a window size's textures left behind.
    /// </summary>
    private const long MostGrowth = 5L * 1024 * 1024;

    /// <summary>Louder than any noise of rounding: the recording holds the game's music and effects.</summary>
    private const float Audible = 0.02f;

    /// <summary>A device that lagged behind real time would have mixed less than this share of the time played.</summary>
    private const double LeastShareRecorded = 0.9;

    /// <summary>Long enough to visit every screen, tab and size a few times over.</summary>
    public static readonly TimeSpan Short = TimeSpan.FromMinutes(10);

    /// <summary>An evening's play: what is left behind by each visit adds up.</summary>
    public static readonly TimeSpan Long = TimeSpan.FromMinutes(30);

    public static void Run(Scorecard card, TimeSpan length)
    {
        string game = Path.Combine(Builds.Game(), "corefall");
        string empty = Path.Combine(Builds.EmptyWindow(), "Corefall.EmptyWindow");
        using var folder = new TemporaryFolder();
        string data = Directory.CreateDirectory(folder["data"]).FullName;
        string gameSound = folder["game.raw"], emptySound = folder["empty.raw"];
        using var gameDisplay = new XServer();
        using var emptyDisplay = new XServer();
        gameDisplay.StartWindowManager();
        emptyDisplay.StartWindowManager();
        using Process reference = Start(emptyDisplay.PrepareWithSound(emptySound, empty, "--sound"));
        using Process played = Process.Start(gameDisplay.PrepareWithSound(
            gameSound, game, "--data-dir", data, "--seed", "1", "--window", $"{LaunchBudget.Width}x{LaunchBudget.Height}"))!;
        Task<string[]> said = Task.WhenAll(played.StandardOutput.ReadToEndAsync(), played.StandardError.ReadToEndAsync());
        var player = new WindowPlayer(gameDisplay, played, data);
        Memory gameShort, emptyShort, gameEnd, emptyEnd;
        List<TimeSpan> readAt = [];
        Dictionary<string, (long Resident, long PrivateDirty)> gameParts, emptyParts, gamePartsShort;
        try
        {
            player.Open();
            player.PlayUntil(Short);
            player.PlayToReading();
            (gameShort, emptyShort) = (Memory.Of(played, "game"), Memory.Of(reference, "empty window"));
            gamePartsShort = MemoryMap.Read(played.Id);
            readAt.Add(player.Elapsed);

            // Kept in the log at once: a step that fails later still leaves these behind.
            Console.Error.WriteLine(
                $"budgets: memory after {Short.TotalMinutes:0} minutes, read at {Clock(player.Elapsed)}: peak {Figures.Bytes(gameShort.Peak)} vs {Figures.Bytes(emptyShort.Peak)}, "
                + $"private dirty {Figures.Bytes(gameShort.PrivateDirty)} vs {Figures.Bytes(emptyShort.PrivateDirty)}");
            if (length > Short)
            {
                // The growth is taken over at least as much play as the budget is for, however long the first reading took.
                player.PlayUntil(player.Elapsed + (length - Short));
                player.PlayToReading();
                readAt.Add(player.Elapsed);
            }

            (gameEnd, emptyEnd) = (Memory.Of(played, "game"), Memory.Of(reference, "empty window"));
            (gameParts, emptyParts) = (MemoryMap.Read(played.Id), MemoryMap.Read(reference.Id));
            player.CheckEveryVisitMade();
        }
        catch (InvalidOperationException failed)
        {
            // Kept for a look at what the game said when a step had no effect.
            Stop(played);
            string log = Path.Combine(Path.GetTempPath(), $"corefall-memory-play-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            File.WriteAllText(log, string.Join("\n", said.Result));
            throw new InvalidOperationException($"{failed.Message} (what the game wrote: {log})", failed);
        }
        finally
        {
            Stop(played);
            Stop(reference);
        }

        (SaveGame save, DateTime saved) = player.LastSave();
        TimeSpan lastSave = saved - player.Opened;
        if (save.Level < 2 || lastSave < player.VideoWatched)
            throw new InvalidOperationException($"The last save, {lastSave} in, holds level {save.Level}.");
        CheckRecording(gameSound, length, mustBeAudible: true);
        CheckRecording(emptySound, length, mustBeAudible: false);

        string minutes = $"{length.TotalMinutes:0} minutes";
        card.Check(
            $"peak memory over {minutes} of play and more, with sound",
            "at most 2× the least window playing sound",
            Figures.Against(Figures.Bytes(gameEnd.Peak), Figures.Bytes(emptyEnd.Peak), (double)gameEnd.Peak / emptyEnd.Peak),
            gameEnd.Peak <= MostPeakAgainstEmpty * emptyEnd.Peak);
        CheckPrivate(card, Short, gameShort, emptyShort);
        if (length > Short)
        {
            CheckPrivate(card, length, gameEnd, emptyEnd);
            long growth = gameEnd.PrivateDirty - gameShort.PrivateDirty;
            card.Check(
                $"private dirty memory gained over the {(length - Short).TotalMinutes:0} minutes of play between the readings",
                $"at most {Figures.Bytes(MostGrowth)}",
                $"{Figures.Bytes(gameShort.PrivateDirty)} to {Figures.Bytes(gameEnd.PrivateDirty)}: "
                + (growth < 0 ? $"{Figures.Bytes(-growth)} less" : $"{Figures.Bytes(growth)} more"),
                growth <= MostGrowth);
        }

        card.Note(
            "  the play, from the window's opening",
            $"a skill at {Clock(player.SkillFired)}, the first planet fell at {Clock(player.PlanetFell)}, its reward doubled "
            + $"with a video by {Clock(player.VideoWatched)}, level {save.Level} saved at {Clock(lastSave)}");
        card.Note(
            "  when memory was read",
            $"at {string.Join(" and ", readAt.Select(Clock))}: each once its time was up, with the window back at "
            + $"{LaunchBudget.Width}×{LaunchBudget.Height} and every other visit made at that size since"
            + (length > Short ? $"; the second {(length - Short).TotalMinutes:0} minutes of play and a round after the first" : ""));
        card.Note("  done over the play", player.Summary());
        card.Note($"  where the memory goes after {minutes}", "resident and private dirty, game vs the least window");
        foreach (string part in MemoryMap.Parts)
        {
            card.Note(
                $"    {part}",
                $"{Figures.Bytes(gameParts[part].Resident)} and {Figures.Bytes(gameParts[part].PrivateDirty)} vs "
                + $"{Figures.Bytes(emptyParts[part].Resident)} and {Figures.Bytes(emptyParts[part].PrivateDirty)}"
                + (length > Short ? $"; the game's private dirty at the first reading {Figures.Bytes(gamePartsShort[part].PrivateDirty)}" : ""));
        }
    }

    private static void CheckPrivate(Scorecard card, TimeSpan after, Memory game, Memory empty) => card.Check(
        $"private dirty memory after {after.TotalMinutes:0} minutes",
        "at most 4× that window's",
        Figures.Against(Figures.Bytes(game.PrivateDirty), Figures.Bytes(empty.PrivateDirty), (double)game.PrivateDirty / empty.PrivateDirty),
        game.PrivateDirty <= MostPrivateAgainstEmpty * empty.PrivateDirty);

    private static Process Start(ProcessStartInfo start)
    {
        Process process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    /// <summary>The device must have taken the mix all along, and the game's mix must carry its sound.</summary>
    private static void CheckRecording(string file, TimeSpan played, bool mustBeAudible)
    {
        long bytesPerSecond = Corefall.Engine.Audio.AudioClip.SampleRate * Corefall.Engine.Audio.Mixer.Channels * sizeof(float);
        long length = File.Exists(file) ? new FileInfo(file).Length : 0;
        if (length < LeastShareRecorded * played.TotalSeconds * bytesPerSecond)
            throw new InvalidOperationException($"{Path.GetFileName(file)} holds only {length / bytesPerSecond} s of sound.");
        if (!mustBeAudible) return;

        using FileStream recording = File.OpenRead(file);
        byte[] buffer = new byte[1 << 20];
        for (int read; (read = recording.Read(buffer)) > 0;)
        {
            foreach (float sample in MemoryMarshal.Cast<byte, float>(buffer.AsSpan(0, read - read % sizeof(float))))
                if (Math.Abs(sample) > Audible) return;
        }

        throw new InvalidOperationException("The game's recording is silent.");
    }

    private static string Clock(TimeSpan time) => time.ToString(@"m\:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The peak resident size so far and the private dirty memory now, as Linux accounts for them.</summary>
    private readonly record struct Memory(long Peak, long PrivateDirty)
    {
        public static Memory Of(Process process, string name) => process.HasExited
            ? throw new InvalidOperationException($"The {name} ended early.")
            : new Memory(ProcessMemory.PeakResident(process.Id), ProcessMemory.PrivateDirty(process.Id));
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Corefall.Bench.Reporting;
using Corefall.Game.Saving;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The published game's memory over minutes of play with its sound synthesised, mixed and taken at a sound card's pace,
/// against the published empty window keeping a sound device playing over the same minutes. Each has a display of its
/// own, so that neither covers the other.
/// </summary>
internal static class MemoryBudget
{
    private const double MostPeakAgainstEmpty = 2;
    private const double MostPrivateAgainstEmpty = 4;

    /// <summary>Louder than any noise of rounding: the recording holds the game's music and effects.</summary>
    private const float Audible = 0.02f;

    /// <summary>A device that lagged behind real time would have mixed less than this share of the time played.</summary>
    private const double LeastShareRecorded = 0.9;

    private static readonly TimeSpan Played = TimeSpan.FromMinutes(3);

    public static void Run(Scorecard card)
    {
        string game = Path.Combine(Builds.Game(), "corefall");
        string empty = Path.Combine(Builds.Bench(), "Corefall.Bench");
        using var folder = new TemporaryFolder();
        string data = Directory.CreateDirectory(folder["data"]).FullName;
        string gameSound = folder["game.raw"], emptySound = folder["empty.raw"];
        using var gameDisplay = new XServer();
        using var emptyDisplay = new XServer();
        using Process reference = Start(emptyDisplay.PrepareWithSound(emptySound, empty, "budgets", "empty-window", "--sound"));
        using Process played = Start(gameDisplay.PrepareWithSound(
            gameSound, game, "--data-dir", data, "--seed", "1", "--window", $"{LaunchBudget.Width}x{LaunchBudget.Height}"));
        var player = new WindowPlayer(gameDisplay, played, data);
        long gamePeak, gamePrivate, emptyPeak, emptyPrivate;
        try
        {
            player.Play(Played);
            if (reference.HasExited) throw new InvalidOperationException("The empty window ended early.");
            (gamePeak, gamePrivate) = (ProcessMemory.PeakResident(played.Id), ProcessMemory.PrivateDirty(played.Id));
            (emptyPeak, emptyPrivate) = (ProcessMemory.PeakResident(reference.Id), ProcessMemory.PrivateDirty(reference.Id));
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
        CheckRecording(gameSound, mustBeAudible: true);
        CheckRecording(emptySound, mustBeAudible: false);

        card.Check(
            "peak memory over 3 minutes of play, with sound",
            "at most 2× an empty window playing sound",
            Figures.Against(Figures.Bytes(gamePeak), Figures.Bytes(emptyPeak), (double)gamePeak / emptyPeak),
            gamePeak <= MostPeakAgainstEmpty * emptyPeak);
        card.Check(
            "private dirty memory after 3 minutes",
            "at most 4× that empty window's",
            Figures.Against(Figures.Bytes(gamePrivate), Figures.Bytes(emptyPrivate), (double)gamePrivate / emptyPrivate),
            gamePrivate <= MostPrivateAgainstEmpty * emptyPrivate);
        card.Note(
            "  the play, from the window's opening",
            $"a skill at {Clock(player.SkillFired)}, the planet fell at {Clock(player.PlanetFell)}, a video watched by "
            + $"{Clock(player.VideoWatched)}, level {save.Level} saved at {Clock(lastSave)}");
    }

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
    private static void CheckRecording(string file, bool mustBeAudible)
    {
        long bytesPerSecond = Corefall.Engine.Audio.AudioClip.SampleRate * Corefall.Engine.Audio.Mixer.Channels * sizeof(float);
        long length = File.Exists(file) ? new FileInfo(file).Length : 0;
        if (length < LeastShareRecorded * Played.TotalSeconds * bytesPerSecond)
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
}

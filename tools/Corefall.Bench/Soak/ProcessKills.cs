using System.Diagnostics;
using System.Globalization;
using Corefall.Engine.Storage;
using Corefall.Game.Saving;

namespace Corefall.Bench.Soak;

/// <summary>
/// Kills the real desktop game at random moments, each time in the same data folder, and checks that it lost at most
/// the last seconds: the save on the disk is readable, never behind the one before, and no older than one save interval.
/// </summary>
internal sealed class ProcessKills(string build, string display, int seed)
{
    private const double SaveInterval = 5;
    private const double Leeway = 1;
    private const double ShortestPlay = 2;
    private const double LongestPlay = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Random _random = new(seed);
    private int _aged;
    private long _lastCoin;

    /// <summary>The build beside the repository's own, as <c>dotnet build</c> leaves it.</summary>
    public static string DefaultBuild()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Corefall.slnx"))) folder = folder.Parent;
        return folder is null
            ? throw new InvalidOperationException("Name the build with --build: no repository lies around this tool.")
            : Path.Combine(folder.FullName, "src", "Corefall.Desktop", "bin", "Release", "net10.0");
    }

    /// <summary>Starts an X server on the display for as long as the result lives.</summary>
    public static IDisposable OpenDisplay(string display)
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-screen", "0", "1280x1100x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
        })!;
        _ = server.StandardError.ReadToEndAsync();
        string socket = $"/tmp/.X11-unix/X{display.TrimStart(':')}";
        for (var waited = Stopwatch.StartNew(); !File.Exists(socket); Thread.Sleep(50))
        {
            if (server.HasExited || waited.Elapsed > Patience)
                throw new InvalidOperationException($"Xvfb did not start on {display}.");
        }

        return new Server(server);
    }

    /// <summary>Runs the kills in folders of their own, several at once; returns how many broke the promise.</summary>
    public int Run(int kills, int parallel)
    {
        int chains = Math.Min(parallel, kills), failures = 0;
        var gate = new Lock();
        Parallel.For(0, chains, new ParallelOptions { MaxDegreeOfParallelism = chains }, chain =>
        {
            int own = kills / chains + (chain < kills % chains ? 1 : 0);
            int failed = RunChain(chain, own);
            lock (gate) failures += failed;
        });

        Console.WriteLine(
            $"{kills - failures} of {kills} kills lost no more than the last {SaveInterval} s; {_aged} came after a whole "
            + $"save interval of play, and the last save read held {_lastCoin} gold.");
        return failures;
    }

    private int RunChain(int chain, int kills)
    {
        string folder = Directory.CreateTempSubdirectory("corefall-kills-").FullName;
        int failures = 0;
        try
        {
            SaveGame? previous = null;
            for (int kill = 1; kill <= kills; kill++)
            {
                double seconds;
                lock (_random) seconds = ShortestPlay + (_random.NextDouble() * (LongestPlay - ShortestPlay));
                string? problem = KillOnce(folder, chain, seconds, ref previous);
                if (problem is null) continue;

                failures++;
                Console.WriteLine(
                    FormattableString.Invariant($"kill {kill} of chain {chain} after {seconds:0.0} s FAILED: {problem}"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return failures;
    }

    private string? KillOnce(string folder, int chain, double seconds, ref SaveGame? previous)
    {
        string save = Path.Combine(folder, SaveFile.Name);
        using Process game = Start(folder, chain);
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();

        // The first save of a run comes once the game plays, which start-up delays by an unknown while.
        DateTime? firstSave = null;
        DateTime before = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
        while (clock.Elapsed.TotalSeconds < seconds && !game.HasExited)
        {
            if (firstSave is null && File.Exists(save) && File.GetLastWriteTimeUtc(save) > before) firstSave = DateTime.UtcNow;
            Thread.Sleep(50);
        }

        if (game.HasExited) return $"the game ended by itself with code {game.ExitCode}: {errors.GetAwaiter().GetResult()}";

        game.Kill();
        DateTime killed = DateTime.UtcNow;
        if (!game.WaitForExit(Patience)) return "the game did not die";

        // Set aside, a damaged file would be read from its copy next time; the folder is read as the game reads it.
        SaveGame? saved = new SaveFile(new DataFolder(new DiskStorage(folder))).Read();
        if (saved is null) return previous is null ? null : "no save could be read after the kill";
        if (previous is not null && (saved.Level < previous.Level || saved.Bomb < previous.Bomb))
            return $"the save went back from level {previous.Level} to {saved.Level}";

        double age = (killed - File.GetLastWriteTimeUtc(save)).TotalSeconds;
        bool playedLongEnough = firstSave is { } first && (killed - first).TotalSeconds > SaveInterval + Leeway;
        if (playedLongEnough) Interlocked.Increment(ref _aged);
        Interlocked.Exchange(ref _lastCoin, saved.Coin);
        previous = saved;
        return playedLongEnough && age > SaveInterval + Leeway
            ? FormattableString.Invariant($"the save was {age:0.0} s old when the game was killed")
            : null;
    }

    private Process Start(string folder, int chain)
    {
        string[] program = File.Exists(Path.Combine(build, "libhostfxr.so"))
            ? [Path.Combine(build, "corefall")]
            : ["dotnet", Path.Combine(build, "corefall.dll")];
        var start = new ProcessStartInfo(program[0], [.. program[1..], "--data-dir", folder, "--seed", Invariant(seed + chain)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_AUDIODRIVER"] = "none" },
        };
        start.Environment["COREFALL_PING_ADDRESS"] = "127.0.0.1";
        return Process.Start(start)!;
    }

    private static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);

    private sealed class Server(Process process) : IDisposable
    {
        public void Dispose()
        {
            // Asked to end, the server removes its socket; killed, it would leave it behind.
            process.Kill(entireProcessTree: false);
            process.WaitForExit();
            process.Dispose();
        }
    }
}

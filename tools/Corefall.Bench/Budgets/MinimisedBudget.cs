using System.Diagnostics;
using System.Globalization;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>The processor that the real game's window takes while minimised, and whether it sleeps between frames.</summary>
internal static class MinimisedBudget
{
    private const double TicksPerSecond = 100;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);

    /// <summary>Start-up leaves work behind on other threads for some seconds: compiling hot code anew, rasterising art.</summary>
    private static readonly TimeSpan SettleMinimised = TimeSpan.FromSeconds(12);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static void Run(Scorecard card, XServer display)
    {
        display.StartWindowManager();
        string data = Directory.CreateTempSubdirectory("corefall-budgets-data-").FullName;
        // The sound device stays open while the window is minimised, as on a player's machine.
        ProcessStartInfo start = display.PrepareWithSound(
            Path.Combine(data, "sound.raw"),
            Path.Combine(Builds.Game(), "corefall"), "--data-dir", data, "--seed", "1", "--window", $"{LaunchBudget.Width}x{LaunchBudget.Height}");
        using Process game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        try
        {
            string window = "";
            for (var waited = Stopwatch.StartNew(); window == ""; Thread.Sleep(50))
            {
                if (waited.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("The game's window did not open.");
                window = display.Xdotool("search", "--onlyvisible", "--name", "^Corefall$");
            }

            Thread.Sleep(Settle);
            display.Xdotool("windowminimize", window);
            Thread.Sleep(SettleMinimised);

            (double cpu, long switches) = (ProcessorSeconds(game.Id), Sleeps(game.Id));
            var clock = Stopwatch.StartNew();
            Thread.Sleep(Measured);
            double share = (ProcessorSeconds(game.Id) - cpu) / clock.Elapsed.TotalSeconds;
            double sleepsPerSecond = (Sleeps(game.Id) - switches) / clock.Elapsed.TotalSeconds;

            // A loop that waits by spinning takes a core while it waits, and gives it up seldom or never.
            card.Check(
                "processor use while minimised",
                "under 1 % of a core; no busy waiting",
                string.Create(CultureInfo.InvariantCulture, $"{share * 100:0.##} % of a core; the frame loop sleeps {sleepsPerSecond:0} times a second"),
                share < 0.01 && sleepsPerSecond >= 1);
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>User and system time of all the process's threads.</summary>
    private static double ProcessorSeconds(int process)
    {
        string stat = File.ReadAllText($"/proc/{process}/stat");
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>How often the main thread, which runs the frame loop, has given up the processor of its own accord.</summary>
    private static long Sleeps(int process) => long.Parse(
        File.ReadLines($"/proc/{process}/task/{process}/status")
            .First(line => line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal))
            .Split('\t', StringSplitOptions.RemoveEmptyEntries)[1],
        CultureInfo.InvariantCulture);
}

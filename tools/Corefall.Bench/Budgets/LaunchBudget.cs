using System.Diagnostics;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>The published game against a published empty MonoGame window: the time from launch to the first frame that counts.</summary>
internal static class LaunchBudget
{
    public const int Width = 540;
    public const int Height = 960;

    private const int Launches = 3;

    /// <summary>How long the first start plays before its picture is taken as the playable one.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    /// <summary>A window comes up in the middle of the screen; these points lie on the upgrade panel and the top bar.</summary>
    private static readonly (int X, int Y)[] PlayablePoints = [(640, 900), (640, 120), (450, 860)];

    private static readonly (int X, int Y) Middle = (640, 550);

    public static void Run(Scorecard card, XServer display)
    {
        string game = Path.Combine(Builds.Game(), "corefall");
        string empty = Path.Combine(Builds.Bench(), "Corefall.Bench");

        // The first start shows what the playable screen looks like at these points; it cannot change, as the seed is fixed.
        int[] playable = [];
        Launch(display, GameStart(game), settle: true, ref playable);

        List<double> gameLaunches = [], emptyLaunches = [];
        int fill = (int)(EmptyWindow.Fill.R << 16 | EmptyWindow.Fill.G << 8 | EmptyWindow.Fill.B);
        for (int launch = 0; launch < Launches; launch++)
        {
            int[] seen = playable;
            gameLaunches.Add(Launch(display, GameStart(game), settle: false, ref seen));

            int[] middle = [fill];
            var emptyStart = new ProcessStartInfo(empty, ["budgets", "empty-window", "--sound"]);
            emptyLaunches.Add(Launch(display, emptyStart, settle: false, ref middle, Middle));
        }

        (double launchGame, double launchEmpty) = (Timing.Median(gameLaunches), Timing.Median(emptyLaunches));
        card.Check(
            "launch to first playable frame, published build",
            "at most 4× an empty MonoGame window",
            Figures.Against(Figures.Duration(launchGame), Figures.Duration(launchEmpty), launchGame / launchEmpty),
            launchGame <= 4 * launchEmpty);
    }

    private static ProcessStartInfo GameStart(string game)
    {
        string data = Directory.CreateTempSubdirectory("corefall-budgets-data-").FullName;
        return new ProcessStartInfo(game, ["--data-dir", data, "--seed", "1", "--window", $"{Width}x{Height}"]);
    }

    /// <summary>Starts, waits until the given points show the given colours and gives the time that took.</summary>
    private static double Launch(
        XServer display, ProcessStartInfo start, bool settle, ref int[] colours, params (int X, int Y)[] points)
    {
        if (points.Length == 0) points = PlayablePoints;
        // Both start their sound as a player's machine would, and the game synthesises its own while it loads.
        string recording = Path.Combine(Path.GetTempPath(), $"corefall-launch-{Guid.NewGuid():N}.raw");
        ProcessStartInfo prepared = display.PrepareWithSound(recording, start.FileName, [.. start.ArgumentList]);
        var clock = Stopwatch.StartNew();
        using Process process = Process.Start(prepared)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            double seconds;
            if (settle)
            {
                Thread.Sleep(Settle);
                colours = [.. points.Select(point => display.PixelAt(point.X, point.Y))];
                seconds = clock.Elapsed.TotalSeconds;
            }
            else
            {
                int[] wanted = colours;
                while (!points.Select((point, i) => display.PixelAt(point.X, point.Y) == wanted[i]).All(match => match))
                {
                    if (process.HasExited) throw new InvalidOperationException($"{start.FileName} ended at launch.");
                    if (clock.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException($"{start.FileName} showed no first frame.");
                    Thread.Sleep(2);
                }

                seconds = clock.Elapsed.TotalSeconds;
            }

            return seconds;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            File.Delete(recording);
            if (start.ArgumentList is ["--data-dir", string data, ..]) Directory.Delete(data, recursive: true);
        }
    }
}

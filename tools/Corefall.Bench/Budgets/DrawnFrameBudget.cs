using System.Text.Json;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>The real renderer at the heaviest load against a bare MonoGame loop, and the frames that stand out.</summary>
internal static class DrawnFrameBudget
{
    private const double MostAgainstBare = 1.5;
    private const double MostAgainstMedian = 5;

    public static void Run(Scorecard card, XServer display)
    {
        string output = ChildProcess.RunOn(display, "budgets", "drawn-frames");
        DrawnFrames.Result result = JsonSerializer.Deserialize<DrawnFrames.Result>(
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!;

        card.Check(
            "a drawn frame at the heaviest load",
            "at most 1.5× a bare MonoGame loop drawing as many sprites over the same area",
            Figures.Against(Figures.Duration(result.GameDraw), Figures.Duration(result.BareDraw), result.GameDraw / result.BareDraw),
            result.GameDraw <= MostAgainstBare * result.BareDraw);
        card.Note(
            $"  the pacing shopper's game at level {result.Level}",
            $"cannons: {(result.Cannons.Length == 0 ? "none" : string.Join(", ", result.Cannons))}; {result.Skills.Length} skills fired; "
            + $"{result.Sprites:N0} sprites over "
            + $"{result.Pixels / (LaunchBudget.Width * LaunchBudget.Height):0.#} screens of visible pixels in {result.DrawCalls} draw calls");

        double worst = 0;
        void Hitch(string name, IEnumerable<double> frames)
        {
            double[] seen = [.. frames];
            if (seen.Length == 0)
            {
                card.Note($"  {name}", "none seen");
                return;
            }

            worst = Math.Max(worst, seen.Max());
            card.Note($"  {name}", $"{Figures.Duration(seen.Max())} in the worst of {seen.Length}: {Figures.Ratio(seen.Max() / result.MedianFrame)}");
        }

        double median = result.MedianFrame;
        Hitch("saving", result.Saves);
        Hitch("making a planet", result.Planets);
        foreach ((string screen, double seconds) in result.Screens) Hitch($"first opening {screen}", [seconds]);
        card.Check(
            "frames that save, generate a planet or first open a screen",
            "at most 5× the median drawn frame",
            Figures.Against(Figures.Duration(worst), Figures.Duration(median), worst / median),
            worst <= MostAgainstMedian * median);
    }
}

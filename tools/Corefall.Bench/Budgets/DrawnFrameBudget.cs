using System.Text.Json;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The real renderer at the heaviest load against a bare MonoGame loop, and the frames that stand out, on the real disk
/// and on a slow one. The game's code runs as it ships, from this tool's own published build, with its sound mixed at a
/// sound card's pace.
/// </summary>
internal static class DrawnFrameBudget
{
    private const double MostAgainstBare = 1.5;
    private const double MostAgainstMedian = 5;
    private const double MostSavingAgainstMedian = 1.5;

    /// <summary>Louder than any noise of rounding: the recording holds the game's music and effects.</summary>
    private const float Audible = 0.02f;

    /// <summary>A device that lagged behind real time would have mixed less than this share of the time played.</summary>
    private const double LeastShareMixed = 0.9;

    public static void Run(Scorecard card, XServer display)
    {
        string published = Path.Combine(Builds.Bench(), "Corefall.Bench");
        using var folder = new TemporaryFolder();
        string output = ChildProcess.Run(display.PrepareWithSound(folder["sound.raw"], published, "budgets", "drawn-frames"));
        DrawnFrames.Result result = JsonSerializer.Deserialize<DrawnFrames.Result>(
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1])!;
        CheckSound(result.Sound);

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
        card.Note(
            "  its sound",
            $"{Figures.Duration(result.Sound.Mixed)} mixed at a sound card's pace in {Figures.Duration(result.Sound.Played)} of play");

        Hitches(card, "real disk", result.RealDisk);
        Hitches(card, $"each flush {Figures.Duration(result.SlowDisk.HeldFlush)} slower", result.SlowDisk);
    }

    private static void Hitches(Scorecard card, string disk, DrawnFrames.Hitches hitches)
    {
        double median = hitches.MedianFrame;
        (string Name, double[] Frames)[] kinds =
        [
            ("saving", hitches.Saves), ("making a planet", hitches.Planets),
            .. hitches.Screens.Select(screen => ($"first opening {screen.Key}", new[] { screen.Value })),
        ];
        double worst = kinds.Max(kind => kind.Frames.DefaultIfEmpty(0).Max());
        double saving = hitches.Saves.DefaultIfEmpty(0).Max();

        card.Check(
            $"frames that save, make a planet or first open a screen, {disk}",
            "at most 5× the median whole frame",
            Figures.Against(Figures.Duration(worst), Figures.Duration(median), worst / median),
            worst <= MostAgainstMedian * median);
        card.Check(
            $"frames that a save touches, {disk}",
            "at most 1.5× the median whole frame",
            Figures.Against(Figures.Duration(saving), Figures.Duration(median), saving / median),
            hitches.Saves.Length > 0 && saving <= MostSavingAgainstMedian * median);
        card.Note(
            "  the slowest hundredth of the ordinary frames",
            $"from {Figures.Duration(hitches.SlowestHundredth)}: {Figures.Ratio(hitches.SlowestHundredth / median)}");
        foreach ((string name, double[] frames) in kinds)
        {
            card.Note($"  {name}", frames.Length == 0
                ? "none seen"
                : $"{Figures.Duration(frames.Max())} in the worst of {frames.Length}: {Figures.Ratio(frames.Max() / median)}");
        }

        // Where the time of the frames that stand out goes, beside an ordinary frame's.
        card.Note("  an ordinary frame, the median", hitches.MedianPhases.ToString());
        foreach (FramePhases phases in hitches.WorstSaves) card.Note("  a saving frame", phases.ToString());

        // A popup over a fallen planet draws more than play does, and a tap on it saves: these frames, which no save
        // touched, tell what such a frame costs without one. The loading screen that follows the popup is among them,
        // and makes most of them, so the worst tell more of the popup than the median does.
        card.Note("  frames without a planet in play that no save touched", hitches.OffPlay.Length == 0
            ? "none seen"
            : $"{hitches.OffPlay.Length}, the median {Figures.Duration(Timing.Median(hitches.OffPlay))}: "
                + $"{Figures.Ratio(Timing.Median(hitches.OffPlay) / median)}, the worst "
                + $"{Figures.Duration(hitches.OffPlay.Max())}: {Figures.Ratio(hitches.OffPlay.Max() / median)}");
        foreach (FramePhases phases in hitches.WorstOffPlay) card.Note("  such a frame", phases.ToString());
        foreach (FramePhases phases in hitches.WorstPlanets) card.Note("  a frame making a planet", phases.ToString());
        foreach ((string screen, FramePhases phases) in hitches.ScreenPhases) card.Note($"  the worst opening {screen}", phases.ToString());
        card.Note("  a save's own work", hitches.Pieces.ToString());
        card.Note(
            "  the longest work ahead after a picture",
            $"{Figures.Duration(hitches.LongestAhead)}, in the time that the window would sleep, apart from the frames");
    }

    /// <summary>The device must have taken the mix all along, and the long games' mix must carry their sound.</summary>
    private static void CheckSound(DrawnFrames.Sound sound)
    {
        if (sound.Mixed < LeastShareMixed * sound.Played)
            throw new InvalidOperationException($"Only {sound.Mixed:0.#} s of sound was mixed in {sound.Played:0.#} s of play.");
        if (sound.QuietestPeak <= Audible) throw new InvalidOperationException("The game's sound was silent.");
    }
}

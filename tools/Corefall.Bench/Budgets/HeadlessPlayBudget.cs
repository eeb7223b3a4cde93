using Corefall.Bench.Reporting;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>How much faster than the clock the whole game, screens included, plays its first level without a window.</summary>
internal static class HeadlessPlayBudget
{
    private const double WarmUpSeconds = 20;
    private const double PlayedSeconds = 120;

    public static void Run(Scorecard card)
    {
        using GameRig game = GameRig.Start();
        game.Run(WarmUpSeconds);
        double seconds = Timing.Seconds(() => game.Run(PlayedSeconds));
        double speed = PlayedSeconds / seconds;
        card.Check(
            "headless play at level 1",
            "at least 200× real time",
            $"{Figures.Format(PlayedSeconds, "s")} of play in {Figures.Duration(seconds)}: {Figures.Ratio(speed)} real time",
            speed >= 200);
    }
}

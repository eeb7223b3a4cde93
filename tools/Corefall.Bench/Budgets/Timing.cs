using System.Diagnostics;

namespace Corefall.Bench.Budgets;

/// <summary>Times the game and its reference in turns, so that both meet the same state of the machine.</summary>
internal static class Timing
{
    /// <summary>The median seconds of each of two jobs, run one after the other in every round.</summary>
    public static (double Game, double Reference) Side(int rounds, Action game, Action reference)
    {
        var (games, references) = (new double[rounds], new double[rounds]);
        for (int round = 0; round < rounds; round++)
        {
            games[round] = Seconds(game);
            references[round] = Seconds(reference);
        }

        return (Median(games), Median(references));
    }

    public static double Seconds(Action job)
    {
        long start = Stopwatch.GetTimestamp();
        job();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? double.NaN
            : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

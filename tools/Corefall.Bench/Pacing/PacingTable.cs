/*
 * Turns the finished playthroughs into a scorecard of targets, measured values and verdicts. Score
 * splits the games by player, reduces each group to times or levels through the helpers below, and
 * compares them with the constants at the top, which also supply the printed targets. Times are in
 * seconds until they are formatted. Something that never happened counts as infinity, which fails
 * an upper limit without a special case and prints as "never".
 */
using System.Globalization;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Pacing;

/// <summary>The pacing table's rows, each beside what the scripted players measured.</summary>
internal static class PacingTable
{
    /// <summary>
    /// The limits are inclusive and in seconds, so a fall at exactly 45 or 90 passes.
    /// </summary>
    private const double FirstPlanetLeast = 45, FirstPlanetMost = 90;
    private const double TapperShare = 0.6;
    private const double FirstUpgradeMost = 15;
    private const long FirstSkillBy = 2;
    private const int EarlySpaces = 5;
    private const double LevelTenLeast = 8 * 60, LevelTenMost = 15 * 60;
    private const double LevelHundredLeast = 3600, LevelHundredMost = 3 * 3600;
    private const double LongestLevel = 5 * 60;
    private const double ShortestMedianPlanet = 8;
    private const double BossMost = 10 * 60;
    private const int LevelsPerSpace = 10;

    /// <summary>
    /// Needs at least one idle and one tapping game, since an average over no values throws.
    /// </summary>
    public static Scorecard Score(IReadOnlyList<Playthrough> games)
    {
        var card = new Scorecard();
        List<Playthrough> idle = Of(games, IdlePlayer.Key), tappers = Of(games, TappingPlayer.Key);
        List<Playthrough> shoppers = Of(games, ShoppingPlayer.Key), bosses = Of(games, BossWatcher.Key);
        string over = $"over {shoppers.Count} seeds", overQuick = $"over {idle.Count} seeds";

        List<double> idleFalls = [.. idle.Select(FirstFall)];
        card.Check($"touches nothing: first planet falls ({overQuick})", $"{FirstPlanetLeast:0} to {FirstPlanetMost:0} s",
            Range(idleFalls, Seconds), idleFalls.All(fall => fall is >= FirstPlanetLeast and <= FirstPlanetMost));

        List<double> tapFalls = [.. tappers.Select(FirstFall)];
        // Compares means, not single games: tappers at 30 s against idlers at 60 s give 50 %,
        // which passes. One tapper whose planet never falls makes its mean infinite and fails the
        // row.
        double share = tapFalls.Average() / idleFalls.Average();
        card.Check($"taps steadily: first planet falls ({overQuick})", $"at most {TapperShare:P0} of that",
            $"{share:P0}, mean {Seconds(tapFalls.Average())} ({Range(tapFalls, Seconds)})", share <= TapperShare);

        // The slowest game decides, and one that never could afford an upgrade counts as infinity.
        // Boss games are left out because they start from a save at a later level.
        double affordable = idle.Concat(tappers).Concat(shoppers)
            .Max(game => game.FirstUpgradeAffordable ?? double.PositiveInfinity);
        card.Check("any: first upgrade affordable", $"within {FirstUpgradeMost:0} s", $"at most {Seconds(affordable)}",
            affordable <= FirstUpgradeMost);

        // Passes only if the distinct prices come down to the single value "Free"; one game with
        // another price, or with none, adds a second entry and fails the row.
        string[] firstCannon = [.. shoppers.Select(game => game.FirstCannonPrice ?? "none").Distinct()];
        card.Check("any: first cannon", "free", string.Join(", ", firstCannon), firstCannon is ["Free"]);

        // Keeps the latest level at which each skill became usable across the seeds, so the
        // slowest seed is judged. A game that has no entry for a skill does not affect that
        // skill's level.
        Dictionary<string, long> unlocks = shoppers.SelectMany(game => game.SkillsFirstUsable)
            .GroupBy(pair => pair.Key).ToDictionary(group => group.Key, group => group.Max(pair => pair.Value));
        // With no skill at all, the largest long fails the check below, where Min would throw.
        long firstSkill = unlocks.Count == 0 ? long.MaxValue : unlocks.Values.Min();
        card.Check("any: first skill usable", $"by level {FirstSkillBy}", $"level {firstSkill}", firstSkill <= FirstSkillBy);

        // Skills with levels 2, 9 and 14 give 2, 1, 0, 0, 0, which fails because spaces 3 to 5
        // bring nothing new.
        int[] newPerSpace =
            [.. Enumerable.Range(1, EarlySpaces).Select(space => unlocks.Values.Count(level => SpaceOf(level) == space))];
        card.Check("any: new skills in spaces 1 to " + EarlySpaces, "at least 1 each", string.Join(", ", newPerSpace),
            newPerSpace.All(count => count >= 1));

        List<double> tens = [.. shoppers.Select(game => Reached(game, 10))];
        card.Check($"buys the cheapest: level 10 ({over})", $"{LevelTenLeast / 60:0} to {LevelTenMost / 60:0} min",
            Range(tens, Minutes), tens.All(time => time is >= LevelTenLeast and <= LevelTenMost));

        List<double> hundreds = [.. shoppers.Select(game => Reached(game, 100))];
        card.Check($"buys the cheapest: level 100 ({over})",
            $"{LevelHundredLeast / 3600:0} to {LevelHundredMost / 3600:0} h",
            Range(hundreds, Clock), hundreds.All(time => time is >= LevelHundredLeast and <= LevelHundredMost));

        (double Length, long Level) longest =
            shoppers.SelectMany(LevelLengths).DefaultIfEmpty((double.PositiveInfinity, 0)).Max();
        // Tuples compare by their first item, so Max finds the longest level and carries its
        // number along. With no lengths to compare, the infinite default fails the row.
        card.Check($"buys the cheapest: longest level ({over})", $"at most {LongestLevel / 60:0} min",
            $"{Clock(longest.Length)} (level {longest.Level})", longest.Length <= LongestLevel);

        (double Median, int Space) shortest = shoppers.SelectMany(MedianPlanets).DefaultIfEmpty((0, 0)).Min();
        // Min likewise finds the space with the lowest median; the default of 0 fails the row when
        // no planet fell.
        card.Check($"buys the cheapest: median planet of every space ({over})",
            $"at least {ShortestMedianPlanet:0} s",
            $"{Seconds(shortest.Median)} (space {shortest.Space})", shortest.Median >= ShortestMedianPlanet);

        // Sorting by shield keeps the rows in the same order from run to run, whatever order the
        // games finished in.
        foreach (IGrouping<string?, Playthrough> shield in bosses.GroupBy(game => game.Shield).OrderBy(group => group.Key))
        {
            List<double> falls = [.. shield.Select(FirstFall)];
            card.Check($"no upgrades, touches nothing: boss with {shield.Key} ({over})",
                $"within {BossMost / 60:0} min",
                Range(falls, Clock), falls.All(fall => fall <= BossMost));
        }

        // Notes have no target and no verdict; they only give figures to read beside the checks.
        card.Note("buys the cheapest: level 101, the reset", Range([.. shoppers.Select(game => Reached(game, 101))], Clock));
        card.Note("buys the cheapest: purchases, skills fired",
            string.Join("; ", shoppers.Select(game => $"{game.Purchases.Count}, {game.SkillsFired}")));
        card.Note("skills first usable at level",
            string.Join(", ", unlocks.OrderBy(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}")));
        return card;
    }

    private static List<Playthrough> Of(IReadOnlyList<Playthrough> games, string player) =>
        [.. games.Where(game => game.Player == player).OrderBy(game => game.Seed)];

    /// <summary>
    /// Takes the first level recorded, which is the boss level for a boss watcher. The playthrough
    /// must hold at least one level.
    /// </summary>
    private static double FirstFall(Playthrough game) => game.Levels[0].Life ?? double.PositiveInfinity;

    private static double Reached(Playthrough game, long level) =>
        game.Levels.FirstOrDefault(record => record.Level == level)?.Reached ?? double.PositiveInfinity;

    /// <summary>
    /// A level lasts until the next one is reached: times 0, 50 and 120 give lengths 50 and 70. The
    /// last level has no successor and is left out.
    /// </summary>
    private static IEnumerable<(double Length, long Level)> LevelLengths(Playthrough game) =>
        game.Levels.Zip(game.Levels.Skip(1), (level, next) => (next.Reached - level.Reached, level.Level));

    /// <summary>
    /// Levels whose planet never fell are dropped before grouping, so each group has at least one
    /// value, as Median requires.
    /// </summary>
    private static IEnumerable<(double Median, int Space)> MedianPlanets(Playthrough game) =>
        game.Levels.Where(level => level.Life is not null)
            .GroupBy(level => SpaceOf(level.Level))
            .Select(space => (Median(space.Select(level => level.Life!.Value)), space.Key));

    /// <summary>
    /// Levels count from 1, hence the shift before dividing: 1 to 10 give space 1, 11 gives 2 and
    /// 100 gives 10.
    /// </summary>
    private static int SpaceOf(long level) => (int)((level - 1) / LevelsPerSpace) + 1;

    /// <summary>
    /// An even count averages the middle two: 4, 8, 10 and 20 give 9. An empty sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        double[] sorted = [.. values.Order()];
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static string Range(IReadOnlyList<double> values, Func<double, string> format) =>
        values.Count == 0 ? "none"
        : values.Min() == values.Max() ? format(values.Min())
        : $"{format(values.Min())} to {format(values.Max())}";

    private static string Seconds(double value) => Finite(value, () => Invariant($"{value:0.0} s"));

    private static string Minutes(double value) => Finite(value, () => Invariant($"{value / 60:0.0} min"));

    private static string Clock(double value) => Finite(value, () => Progress.Clock(value));

    /// <summary>
    /// The formatter is passed as a function so that it runs only for finite values.
    /// </summary>
    private static string Finite(double value, Func<string> format) => double.IsFinite(value) ? format() : "never";

    /// <summary>
    /// Taking a FormattableString delays the formatting, so the decimal point does not depend on
    /// the machine's culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

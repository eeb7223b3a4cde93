/*
 * Adds the pacing command, which acts as both parent and child. The parent lists the games, plays
 * each by starting this program again with the hidden play subcommand, and reads back the
 * playthrough that the child prints as JSON. Once the last game has ended, PacingTable scores the
 * collected playthroughs and the printed card's result becomes the exit code. Arguments writes the
 * option names that CreatePlay declares, so the two must change together.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using Corefall.Engine.Content;
using Corefall.Game.Config;

namespace Corefall.Bench.Pacing;

/// <summary>
/// Plays the real game with scripted players over several seeds and holds what they saw against the pacing table.
/// Each game runs in a child process, since one process holds one application at a time.
/// </summary>
internal static class PacingCommand
{
    private const string PlayName = "play";
    private const int QuickGamesPerSeed = 3;

    /// <summary>
    /// The default options reject comments, so without this a comment in the shield configuration
    /// would make parsing throw.
    /// </summary>
    private static readonly JsonDocumentOptions Comments = new() { CommentHandling = JsonCommentHandling.Skip };

    public static Command Create()
    {
        var seeds = new Option<int>("--seeds")
        {
            Description = "Games per player and shield; three times as many for the first planet alone.",
            DefaultValueFactory = _ => 3,
        };
        var jobs = new Option<int>("--jobs")
        {
            Description = "Games at once.",
            DefaultValueFactory = _ => Math.Min(8, Environment.ProcessorCount),
        };
        var command = new Command("pacing", "Plays the game as several kinds of player and checks the pacing table.")
        {
            seeds, jobs, CreatePlay(),
        };
        command.SetAction(result => Run(result.GetValue(seeds), result.GetValue(jobs)));
        return command;
    }

    private static Command CreatePlay()
    {
        var player = new Option<string>("--player") { Required = true };
        var seed = new Option<int>("--seed") { Required = true };
        var shield = new Option<string?>("--shield");
        var command = new Command(PlayName, "Plays one game and prints what was seen.") { player, seed, shield };
        command.Hidden = true;
        command.SetAction(result =>
        {
            // The parent parses the child's whole standard output as one playthrough, so nothing
            // else may be written there.
            Console.WriteLine(Play(result.GetValue(player)!, result.GetValue(seed), result.GetValue(shield)).ToJson());
            return 0;
        });
        return command;
    }

    private static Playthrough Play(string name, int seed, string? shield)
    {
        ScriptedPlayer player = ScriptedPlayer.Named(name);
        using var session = new Session(player.Setup(seed, shield));
        // PacingTable sorts the games by these labels alone: the player picks the rows, the shield
        // splits the boss rows and the seed sets the order.
        session.Record.Player = name;
        session.Record.Seed = seed;
        session.Record.Shield = shield;
        player.Play(session, new Progress(Who(name, seed, shield)));
        return session.Record;
    }

    private static int Run(int seeds, int jobs)
    {
        var games = new List<string[]>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            // The longest first, so that the short games fill the gaps.
            games.Add(Arguments(ShoppingPlayer.Key, seed));
            games.AddRange(ShieldIds().Select(shield => Arguments(BossWatcher.Key, seed, shield)));
        }

        // Short games, whose first planets vary widely; the tapper's row compares means, which want many.
        for (int seed = 1; seed <= seeds * QuickGamesPerSeed; seed++)
        {
            // With 3 seeds, both quick players get seeds 1 to 9, while the shopper and each
            // shield's boss watcher get 1 to 3.
            games.Add(Arguments(IdlePlayer.Key, seed));
            games.Add(Arguments(TappingPlayer.Key, seed));
        }

        var watch = Stopwatch.StartNew();
        var seen = new ConcurrentBag<Playthrough>();
        // Games finish in no fixed order, hence the concurrent bag; PacingTable sorts by seed
        // later. A child that exits with a code other than 0 throws here, so no table is scored
        // from a partial set.
        Parallel.ForEach(games, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            game => seen.Add(Playthrough.FromJson(ChildProcess.Run(game))));
        Console.Error.WriteLine($"{games.Count} games in {Progress.Clock(watch.Elapsed.TotalSeconds)}.");

        return PacingTable.Score([.. seen]).Print();
    }

    private static string[] Arguments(string player, int seed, string? shield = null) =>
        shield is null
            ? ["pacing", PlayName, "--player", player, "--seed", $"{seed}"]
            : ["pacing", PlayName, "--player", player, "--seed", $"{seed}", "--shield", shield];

    private static string Who(string player, int seed, string? shield) =>
        shield is null ? $"{player} #{seed}" : $"{player} {shield} #{seed}";

    /// <summary>The shield kinds as the game ships them, read without starting a game.</summary>
    private static List<string> ShieldIds()
    {
        string text = File.ReadAllText(Path.Combine(ContentFolder.ShippedPath, "config", "shields.json"));
        // The property names come from the configuration classes, so renaming a member there
        // without changing the JSON makes GetProperty throw.
        return [.. JsonDocument.Parse(text, Comments).RootElement.GetProperty(nameof(ShieldConfigSO.ShieldConfigs))
            .EnumerateArray().Select(shield => shield.GetProperty(nameof(ShieldConfig.ID)).GetString()!)];
    }
}

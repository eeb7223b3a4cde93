/*
 * Builds the soak command tree and passes the parsed options to the classes that do the work.
 * Create makes the parent command, whose own action hands a range of seeds to SeedBatch, and hangs
 * the subcommands for save faults, process kills and mutated input under it. The seed and parallel
 * options are single objects shared by the parent, Kills and Mutations, so a change to a default
 * or description shows in all three places.
 */
using System.CommandLine;

namespace Corefall.Bench.Soak;

/// <summary>
/// The <c>soak</c> command: plays seeds of the real game headless and checks its promises throughout; with its
/// subcommands, it also spoils saves, kills the real process and feeds it mutated input.
/// </summary>
internal static class SoakCommand
{
    /// <summary>
    /// Caps the kills alone: with --parallel at 15 they still run 5 games at once, while seeds and
    /// mutations are handed the full 15.
    /// </summary>
    private const int MostGamesAtOnce = 5;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        var hours = new Option<double>("--hours") { Description = "Game hours on each seed.", DefaultValueFactory = _ => 1 };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds, counting up.", DefaultValueFactory = _ => 1 };
        // The default leaves one processor free, so 16 processors give 15 runs; Math.Max keeps a
        // machine with a single processor at 1 instead of 0.
        var parallel = new Option<int>("--parallel")
        {
            Description = "Runs at once, each in a process of its own.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount - 1),
        };

        var command = new Command("soak", "Plays the real game headless under faults and checks that it keeps its promises.")
        {
            seed, hours, seeds, parallel,
        };
        command.SetAction(result => SeedBatch.Run(
            result.GetValue(seed), result.GetValue(seeds), result.GetValue(hours), result.GetValue(parallel)));

        command.Subcommands.Add(Saves());
        command.Subcommands.Add(Kills(seed, parallel));
        command.Subcommands.Add(Mutations(seed, parallel));
        return command;
    }

    private static Command Saves()
    {
        var saves = new Command("saves", "Fails each file operation of a save in turn, as error and as crash; fills the disk.");
        saves.SetAction(_ => SaveFaultSweep.Run());
        return saves;
    }

    private static Command Kills(Option<int> seed, Option<int> parallel)
    {
        var count = new Option<int>("--count") { Description = "How many kills.", DefaultValueFactory = _ => 100 };
        var display = new Option<string>("--display") { Description = "A display of its own.", DefaultValueFactory = _ => ":95" };
        var build = new Option<string?>("--build") { Description = "The desktop build; by default the repository's own." };
        var kills = new Command("kills", "Kills the real desktop game at random moments and checks what each kill lost.")
        {
            count, display, build, seed, parallel,
        };
        kills.SetAction(result =>
        {
            // The default factory supplies ":95", so the value is not null when the option is left
            // out. The display is opened before any game starts on it, and the using declaration
            // closes it only once Run has returned or thrown.
            string screen = result.GetValue(display)!;
            using IDisposable server = ProcessKills.OpenDisplay(screen);
            var run = new ProcessKills(result.GetValue(build) ?? ProcessKills.DefaultBuild(), screen, result.GetValue(seed));
            // Any result other than 0 becomes exit code 1, so a result of 256 cannot wrap round to
            // 0 where exit codes hold only eight bits.
            return run.Run(result.GetValue(count), Math.Min(result.GetValue(parallel), MostGamesAtOnce)) == 0 ? 0 : 1;
        });
        return kills;
    }

    private static Command Mutations(Option<int> seed, Option<int> parallel)
    {
        var count = new Option<int>("--count") { Description = "How many inputs in all.", DefaultValueFactory = _ => 100_000 };
        // The help text lists the kinds from the table itself, so a new kind shows up without an
        // edit here. The Soak prefix is needed because plain Mutations means the method in this
        // class.
        var kind = new Option<string?>("--kind")
        {
            Description = "Only this kind: " + string.Join(", ", Soak.Mutations.Kinds.Select(share => share.Kind)) + ".",
        };
        var mutations = new Command("mutations", "Feeds mutated save files, stores, backend replies and links to the real code.")
        {
            count, kind, seed, parallel,
        };
        // With --kind given, the whole count goes to that one kind and --parallel has no effect.
        mutations.SetAction(result => result.GetValue(kind) is { } only
            ? MutationBatch.RunOne(only, result.GetValue(count), result.GetValue(seed))
            : MutationBatch.Run(result.GetValue(count), result.GetValue(seed), result.GetValue(parallel)));
        return mutations;
    }
}

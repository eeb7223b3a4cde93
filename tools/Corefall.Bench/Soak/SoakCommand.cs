using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Corefall.Bench.Soak;

/// <summary>
/// The <c>soak</c> command: plays seeds of the real game headless and checks its promises throughout; with its
/// subcommands, it also spoils saves, kills the real process and feeds it mutated input.
/// </summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed to play.", DefaultValueFactory = _ => 1 };
        var hours = new Option<double>("--hours") { Description = "Game hours to play on each seed.", DefaultValueFactory = _ => 1 };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds, counting up from the first.", DefaultValueFactory = _ => 1 };
        var parallel = new Option<int>("--parallel")
        {
            Description = "Seeds played at once, each in a process of its own.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount - 1),
        };

        var command = new Command("soak", "Plays the real game headless under faults and checks that it keeps its promises.")
        {
            seed, hours, seeds, parallel,
        };
        var saves = new Command("saves", "Fails each file operation of a save in turn, as an error and as a crash, then fills the disk.");
        saves.SetAction(_ => SaveFaultSweep.Run());
        command.Subcommands.Add(saves);

        var count = new Option<int>("--count") { Description = "How many kills.", DefaultValueFactory = _ => 100 };
        var display = new Option<string>("--display") { Description = "The X display to open, of this run's own.", DefaultValueFactory = _ => ":95" };
        var build = new Option<string?>("--build") { Description = "The desktop build to run; the repository's Release build by default." };
        var kills = new Command("kills", "Kills the real desktop game at random moments and checks what each kill lost.")
        {
            count, display, build, seed, parallel,
        };
        kills.SetAction(result =>
        {
            using IDisposable server = ProcessKills.OpenDisplay(result.GetValue(display)!);
            var run = new ProcessKills(result.GetValue(build) ?? ProcessKills.DefaultBuild(), result.GetValue(display)!, result.GetValue(seed));
            return run.Run(result.GetValue(count), Math.Min(result.GetValue(parallel), 5)) == 0 ? 0 : 1;
        });
        command.Subcommands.Add(kills);

        var inputs = new Option<int>("--count") { Description = "How many mutated inputs in all.", DefaultValueFactory = _ => 100_000 };
        var kind = new Option<string?>("--kind") { Description = "Only this kind: " + string.Join(", ", Mutations.Kinds.Select(k => k.Kind)) + "." };
        var mutations = new Command("mutations", "Feeds mutated save files, stores, backend replies and links to the real code.")
        {
            inputs, kind, seed, parallel,
        };
        mutations.SetAction(result => result.GetValue(kind) is { } only
            ? MutateOne(only, result.GetValue(inputs), result.GetValue(seed))
            : MutateAll(result.GetValue(inputs), result.GetValue(seed), result.GetValue(parallel)));
        command.Subcommands.Add(mutations);

        command.SetAction(result =>
        {
            int first = result.GetValue(seed), count = result.GetValue(seeds);
            double each = result.GetValue(hours);
            return count == 1 ? PlayOne(first, each) : PlayMany(first, count, each, result.GetValue(parallel));
        });
        return command;
    }

    private static int PlayOne(int seed, double hours)
    {
        var clock = Stopwatch.StartNew();
        SoakRun.Trace = Environment.GetEnvironmentVariable("SOAK_TRACE") == "1";
        var run = new SoakRun(seed, hours);
        try
        {
            run.Run();
        }
        catch (Exception failure)
        {
            Console.WriteLine(Invariant($"seed {seed} FAILED after {run.PlayedHours:0.00} game hours: {failure.Message}"));
            if (failure is not SoakFailure) Console.WriteLine(failure);
            Console.WriteLine($"Repeat it with: dotnet run -c Release --project tools/Corefall.Bench -- soak --seed {seed} --hours {hours.ToString(CultureInfo.InvariantCulture)}");
            return 1;
        }

        Console.WriteLine(Invariant(
            $"seed {seed} ok: {run.PlayedHours:0.00} game hours in {clock.Elapsed.TotalSeconds:0} s ({run.PlayedHours * 3600 / clock.Elapsed.TotalSeconds:0}× real time), {run.Restarts} restarts, {run.Crashes} crashes, {run.Settles} rests"));
        return 0;
    }

    private static int PlayMany(int first, int count, double hours, int parallel)
    {
        var clock = Stopwatch.StartNew();
        int failed = 0;
        double played = 0;
        var gate = new Lock();
        Parallel.For(first, first + count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            (int code, string output) = ChildProcess.Try("soak", "--seed", Invariant($"{seed}"), "--hours", Invariant($"{hours}"));
            lock (gate)
            {
                Console.Write(output);
                if (code != 0) failed++;
                else played += hours;
            }
        });

        Console.WriteLine(Invariant(
            $"{count - failed} of {count} seeds held: {played:0.0} game hours in {clock.Elapsed.TotalMinutes:0.0} min."));
        return failed == 0 ? 0 : 1;
    }

    private static int MutateOne(string kind, int count, int seed)
    {
        var clock = Stopwatch.StartNew();
        var run = new Mutations(seed);
        run.Run(kind, count);
        Console.WriteLine(Invariant($"{kind} of seed {seed}: {count} inputs, {run.Failures.Count} failed, {clock.Elapsed.TotalSeconds:0} s"));
        return run.Failures.Count == 0 ? 0 : 1;
    }

    private static int MutateAll(int count, int seed, int parallel)
    {
        const int Chunks = 8;
        var clock = Stopwatch.StartNew();
        var jobs = new List<(string Kind, int Count, int Seed)>();
        foreach ((string kind, int share) in Mutations.Kinds)
        {
            int own = Math.Max(1, count * share / 100), chunks = Math.Min(Chunks, own);
            for (int chunk = 0; chunk < chunks; chunk++) jobs.Add((kind, own / chunks + (chunk < own % chunks ? 1 : 0), seed + chunk));
        }

        int failed = 0;
        var gate = new Lock();
        Parallel.ForEach(jobs.OrderByDescending(job => job.Kind == Mutations.Starts), new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            (int code, string output) = ChildProcess.Try("soak", "mutations", "--kind", job.Kind, "--count", Invariant($"{job.Count}"), "--seed", Invariant($"{job.Seed}"));
            lock (gate)
            {
                Console.Write(output);
                if (code != 0) failed++;
            }
        });

        Console.WriteLine(Invariant($"{jobs.Sum(job => job.Count)} mutated inputs in {clock.Elapsed.TotalMinutes:0.0} min: {(failed == 0 ? "none failed" : $"{failed} of {jobs.Count} batches failed")}."));
        return failed == 0 ? 0 : 1;
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}

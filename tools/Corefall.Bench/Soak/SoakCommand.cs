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

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}

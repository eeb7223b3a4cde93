/*
 * Runs soak seeds and returns 0 if they all held, otherwise 1. A single seed is played here
 * through SoakRun, with its outcome printed; several go to child processes running in parallel,
 * whose exit codes and output are gathered under one lock. Numbers are formatted
 * culture-independently, both for the console and for the children's arguments.
 */
using System.Diagnostics;
using System.Globalization;

namespace Corefall.Bench.Soak;

/// <summary>Plays one seed in this process, or many, each in a child process of its own.</summary>
internal static class SeedBatch
{
    public static int Run(int first, int count, double hours, int parallel) =>
        count == 1 ? PlayOne(first, hours) : PlayMany(first, count, hours, parallel);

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
            // A SoakFailure is told by its message alone; other exceptions are printed whole, with
            // their stack trace.
            if (failure is not SoakFailure) Console.WriteLine(failure);
            Console.WriteLine(Invariant(
                $"Repeat it with: dotnet run -c Release --project tools/Corefall.Bench -- soak --seed {seed} --hours {hours}"));
            return 1;
        }

        // Game seconds per real second: 2 game hours played in 60 s give 120.
        double speed = run.PlayedHours * 3600 / clock.Elapsed.TotalSeconds;
        Console.WriteLine(Invariant(
            $"seed {seed} ok: {run.PlayedHours:0.00} game hours in {clock.Elapsed.TotalSeconds:0} s ({speed:0}× real time), ")
            + Invariant($"{run.Restarts} restarts, {run.Crashes} crashes, {run.Settles} rests, level {run.Level} reached"));
        return 0;
    }

    private static int PlayMany(int first, int count, double hours, int parallel)
    {
        var clock = Stopwatch.StartNew();
        int failed = 0;
        double played = 0;
        var gate = new Lock();
        // The upper bound is exclusive, so first 10 and count 3 play seeds 10, 11 and 12.
        Parallel.For(first, first + count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, seed =>
        {
            (int code, string output) =
                ChildProcess.Try("soak", "--seed", Invariant($"{seed}"), "--hours", Invariant($"{hours}"));
            // Keeps each child's output in one piece and guards both totals; a failed seed adds no
            // hours.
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

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is set, so 1.5 hours never
    /// becomes "1,5" in an argument.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

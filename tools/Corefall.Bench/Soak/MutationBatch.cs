/*
 * Splits a total of mutated inputs into batches and reports how they fared, giving an exit code of
 * 0 only when nothing failed. Run divides the count by the shares in Mutations.Kinds, cuts each
 * share into chunks with seeds of their own and hands each chunk to a child process. RunOne does
 * the work of a single batch in the calling process, through a Mutations object.
 */
using System.Diagnostics;
using System.Globalization;

namespace Corefall.Bench.Soak;

/// <summary>Feeds one kind of mutated input in this process, or every kind in shares, in child processes.</summary>
internal static class MutationBatch
{
    private const int ChunksOfAKind = 8;

    public static int RunOne(string kind, int count, int seed)
    {
        var clock = Stopwatch.StartNew();
        var run = new Mutations(seed);
        run.Run(kind, count);
        Console.WriteLine(Invariant(
            $"{kind} of seed {seed}: {count} inputs, {run.Failures.Count} failed, {clock.Elapsed.TotalSeconds:0} s"));
        return run.Failures.Count == 0 ? 0 : 1;
    }

    public static int Run(int count, int seed, int parallel)
    {
        var clock = Stopwatch.StartNew();
        var jobs = new List<(string Kind, int Count, int Seed)>();
        foreach ((string kind, int share) in Mutations.Kinds)
        {
            // Every kind gets at least one input, and no chunk is empty. Of 1000 inputs, saves get
            // 350 in 8 chunks: 350 / 8 is 43 with 6 left over, so six chunks take 44 and two take
            // 43.
            int own = Math.Max(1, count * share / 100), chunks = Math.Min(ChunksOfAKind, own);
            for (int chunk = 0; chunk < chunks; chunk++)
                jobs.Add((kind, own / chunks + (chunk < own % chunks ? 1 : 0), seed + chunk));
        }

        int failed = 0;
        var gate = new Lock();

        // The dearest kind first, so that it does not run on alone at the end.
        var order = jobs.OrderByDescending(job => job.Kind == Mutations.Starts);
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            string count = Invariant($"{job.Count}"), seed = Invariant($"{job.Seed}");
            (int code, string output) =
                ChildProcess.Try("soak", "mutations", "--kind", job.Kind, "--count", count, "--seed", seed);
            // Children finish on several threads; the lock keeps each one's output in one piece
            // and the count of failures exact.
            lock (gate)
            {
                Console.Write(output);
                if (code != 0) failed++;
            }
        });

        string outcome = failed == 0 ? "none failed" : Invariant($"{failed} of {jobs.Count} batches failed");
        int inputs = jobs.Sum(job => job.Count);
        Console.WriteLine(Invariant($"{inputs} mutated inputs in {clock.Elapsed.TotalMinutes:0.0} min: {outcome}."));
        return failed == 0 ? 0 : 1;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

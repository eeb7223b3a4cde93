/*
 * Builds the budgets command and runs the chosen measurements one after another, all reporting to
 * one scorecard whose Print result becomes the exit code. Run's own sequence sets their order,
 * whatever order --only names them in. The subcommands are entry points of their own:
 * DrawnFrameBudget starts drawn-frames in a child process.
 */
using System.CommandLine;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>Measures each speed budget of the game beside a reference that does the same work, in one run.</summary>
internal static class BudgetsCommand
{
    /// <summary>
    /// Both the names that --only accepts and the default set, so each must match a Stage call in
    /// Run: an unmatched name would be accepted and measure nothing.
    /// </summary>
    private static readonly string[] Stages = ["erase", "flight", "allocation", "headless", "launch", "memory", "drawn", "minimised"];

    /// <summary>The memory row's first ten minutes alone, without the thirty that its growth is measured over.</summary>
    private const string ShortMemory = "memory-ten";

    public static Command Create()
    {
        var only = new Option<string[]>("--only")
        {
            Description = $"Measures these rows alone: {string.Join(", ", Stages)}, or {ShortMemory} for the memory row's first ten minutes.",
            AllowMultipleArgumentsPerToken = true,
        };
        only.AcceptOnlyFromAmong([.. Stages, ShortMemory]);
        var command = new Command("budgets", "Measures speed, memory and allocation against their budgets.") { only };
        command.Subcommands.Add(EmptyWindow.Create());
        command.Subcommands.Add(DrawnFrames.Create());
        // Without --only the value is null or empty, and all of Stages runs; memory-ten, not being
        // in Stages, runs only when named.
        command.SetAction(result => Run(result.GetValue(only) is { Length: > 0 } chosen ? chosen : Stages));
        return command;
    }

    private static int Run(string[] chosen)
    {
        var card = new Scorecard();
        void Stage(string name, Action measure)
        {
            if (!chosen.Contains(name)) return;

            Console.Error.WriteLine($"budgets: {name}");
            measure();
        }

        Stage("erase", () => EraseBudget.Run(card));
        Stage("flight", () => FlightBudget.Run(card));
        Stage("allocation", () => AllocationBudget.Run(card));
        Stage("headless", () => HeadlessPlayBudget.Run(card));
        Stage("memory", () => MemoryBudget.Run(card, MemoryBudget.Long));
        Stage(ShortMemory, () => MemoryBudget.Run(card, MemoryBudget.Short));
        // The display is started only when one of its three rows is chosen, shared by them, and
        // disposed before the card prints. A new row that draws must be named here too.
        if (chosen.Intersect(["launch", "drawn", "minimised"]).Any())
        {
            using var display = new XServer();
            Stage("launch", () => LaunchBudget.Run(card, display));
            Stage("drawn", () => DrawnFrameBudget.Run(card, display));
            Stage("minimised", () => MinimisedBudget.Run(card, display));
        }

        return card.Print();
    }
}

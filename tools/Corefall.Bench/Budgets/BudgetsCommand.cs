using System.CommandLine;
using Corefall.Bench.Reporting;

namespace Corefall.Bench.Budgets;

/// <summary>Measures each speed budget of the game beside a reference that does the same work, in one run.</summary>
internal static class BudgetsCommand
{
    public static Command Create()
    {
        var command = new Command("budgets", "Measures speed, memory and allocation against their budgets.");
        command.Subcommands.Add(EmptyWindow.Create());
        command.Subcommands.Add(DrawnFrames.Create());
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var card = new Scorecard();
        Stage("erase", () => EraseBudget.Run(card));
        Stage("flight", () => FlightBudget.Run(card));
        Stage("allocation", () => AllocationBudget.Run(card));
        Stage("headless play", () => HeadlessPlayBudget.Run(card));
        using (var display = new XServer())
        {
            Stage("launch and memory", () => LaunchBudget.Run(card, display));
            Stage("drawn frames", () => DrawnFrameBudget.Run(card, display));
            Stage("minimised", () => MinimisedBudget.Run(card, display));
        }

        return card.Print();
    }

    private static void Stage(string name, Action measure)
    {
        Console.Error.WriteLine($"budgets: {name}");
        measure();
    }
}

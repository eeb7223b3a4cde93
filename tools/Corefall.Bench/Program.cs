using System.CommandLine;

// Each command has a folder of its own and one line here.
var root = new RootCommand("Measures the real game against what it promises. Exits with 1 when a figure misses.");
root.Subcommands.Add(Corefall.Bench.Budgets.BudgetsCommand.Create());
root.Subcommands.Add(Corefall.Bench.Pacing.PacingCommand.Create());
root.Subcommands.Add(Corefall.Bench.Soak.SoakCommand.Create());

return root.Parse(args).Invoke();

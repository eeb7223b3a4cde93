namespace Corefall.Bench.Reporting;

/// <summary>A table of measured figures beside their budgets, and the exit code that follows from it.</summary>
internal sealed class Scorecard
{
    private const string Gap = "   ";

    private readonly List<string[]> _rows = [["measure", "budget", "measured", ""]];
    private int _checks;
    private int _misses;

    /// <summary>Adds a figure that must hold.</summary>
    public void Check(string measure, string budget, string measured, bool holds)
    {
        _rows.Add([measure, budget, measured, holds ? "ok" : "MISS"]);
        _checks++;
        if (!holds) _misses++;
    }

    /// <summary>Adds a figure that has no budget.</summary>
    public void Note(string measure, string measured) => _rows.Add([measure, "", measured, ""]);

    /// <summary>Prints the table and returns the process's exit code: 1 if anything missed.</summary>
    public int Print()
    {
        int[] widths = [.. _rows[0].Select((_, column) => _rows.Max(row => row[column].Length))];
        string[] rule = [.. widths.Select(width => new string('-', width))];

        Console.WriteLine();
        foreach (string[] row in _rows.Skip(1).Prepend(rule).Prepend(_rows[0]))
            Console.WriteLine(string.Join(Gap, row.Select((cell, column) => cell.PadRight(widths[column]))).TrimEnd());

        Console.WriteLine();
        Console.WriteLine(_misses == 0 ? $"All {_checks} hold." : $"{_misses} of {_checks} missed.");
        return _misses == 0 ? 0 : 1;
    }
}

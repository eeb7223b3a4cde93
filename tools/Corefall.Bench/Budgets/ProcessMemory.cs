using System.Globalization;

namespace Corefall.Bench.Budgets;

/// <summary>A running process's memory, as Linux accounts for it.</summary>
internal static class ProcessMemory
{
    /// <summary>The most memory the process has held in RAM since it started.</summary>
    public static long PeakResident(int process) => Kilobytes(File.ReadLines($"/proc/{process}/status"), "VmHWM:");

    /// <summary>What only this process holds and has written to: memory that can neither be shared nor dropped.</summary>
    public static long PrivateDirty(int process) => Kilobytes(File.ReadLines($"/proc/{process}/smaps_rollup"), "Private_Dirty:");

    private static long Kilobytes(IEnumerable<string> lines, string field) =>
        long.Parse(
            lines.First(line => line.StartsWith(field, StringComparison.Ordinal))
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
            CultureInfo.InvariantCulture) * 1024;
}

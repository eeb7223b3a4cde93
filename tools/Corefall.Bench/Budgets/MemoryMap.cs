/*
 * Sums a process's resident and private dirty memory by kind of mapping, in one pass over its
 * smaps. Each mapping's header line picks a part through PartOf, and the size lines below it are
 * added to that part until the next header.
 */
using System.Globalization;

namespace Corefall.Bench.Budgets;

/// <summary>A running process's memory by what it holds, read from its mappings in <c>/proc/PID/smaps</c>.</summary>
internal static class MemoryMap
{
    public const string Anonymous = "anonymous: the managed heap, Mesa's textures, native allocations, thread stacks";
    public const string MainHeap = "the C library's main heap";
    public const string CompiledCode = "code compiled at run time, mapped twice";
    public const string Assemblies = "managed assemblies, compiled ahead of time";
    public const string Mesa = "Mesa's libraries (its LLVM among them)";
    public const string OtherFiles = "other native libraries and files";

    /// <summary>
    /// Must list every value that PartOf can return: Read builds its totals from this array, and a
    /// part missing here would throw KeyNotFoundException at the lookup.
    /// </summary>
    public static readonly string[] Parts = [Anonymous, MainHeap, CompiledCode, Assemblies, Mesa, OtherFiles];

    /// <summary>Each part's resident size and private dirty memory, in bytes.</summary>
    public static Dictionary<string, (long Resident, long PrivateDirty)> Read(int process)
    {
        var parts = Parts.ToDictionary(part => part, _ => (Resident: 0L, PrivateDirty: 0L));
        string part = Anonymous;
        foreach (string line in File.ReadLines($"/proc/{process}/smaps"))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0) continue;

            if (fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
            {
                // Address range, permissions, offset, device and inode come first, so the path
                // starts at field 5. It is joined again because it may hold spaces; a mapping
                // without one gives "".
                part = PartOf(fields.Length > 5 ? string.Join(' ', fields[5..]) : "");
                continue;
            }

            if (fields[0] is not ("Rss:" or "Private_Dirty:")) continue;

            // The kernel counts in kB: "Rss: 12 kB" adds 12 × 1024 = 12288 bytes.
            long bytes = long.Parse(fields[1], CultureInfo.InvariantCulture) * 1024;
            (long resident, long dirty) = parts[part];
            parts[part] = fields[0] == "Rss:" ? (resident + bytes, dirty) : (resident, dirty + bytes);
        }

        return parts;
    }

    /// <summary>
    /// The first match wins, so order matters: a .dll under a folder named mesa counts as an
    /// assembly, not as Mesa.
    /// </summary>
    private static string PartOf(string path) => path switch
    {
        "" => Anonymous,
        "[heap]" => MainHeap,
        _ when path.StartsWith("[anon", StringComparison.Ordinal) || path.StartsWith("[stack", StringComparison.Ordinal) => Anonymous,
        _ when path.Contains("doublemapper", StringComparison.Ordinal) => CompiledCode,
        _ when path.EndsWith(".dll", StringComparison.Ordinal) => Assemblies,
        _ when path.Contains("libgallium", StringComparison.Ordinal) || path.Contains("libLLVM", StringComparison.Ordinal)
            || path.Contains("mesa", StringComparison.OrdinalIgnoreCase) || path.Contains("/dri/", StringComparison.Ordinal)
            || path.Contains("libglapi", StringComparison.Ordinal) => Mesa,
        _ => OtherFiles,
    };
}

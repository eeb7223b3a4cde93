using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Corefall.Desktop.Platform;

/// <summary>
/// Ends the process at once, without the handlers that native libraries leave for a normal exit: the graphics driver's
/// closes its display connection, and waits forever for a display that no longer answers or for a lock that a stuck
/// thread holds. Only for a game whose last changes are on the disk already, or that can no longer save them.
/// </summary>
internal static partial class ImmediateExit
{
    private static readonly TimeSpan LongestLastWord = TimeSpan.FromSeconds(1);

    /// <summary>Tells the cause, waiting a moment for it and the log to be written, and ends the process.</summary>
    [DoesNotReturn]
    public static void End(string cause, int code = 1)
    {
        LineWriter.StandardError.WriteLine($"corefall: {cause}", isLastWord: true);
        LineWriter.StandardError.Flush(LongestLastWord);
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        else Exit(code);
        throw new UnreachableException();
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int code);
}

/*
 * Sends a process a named signal through the shell, waiting for kill but not for the target.
 */
using System.Diagnostics;

namespace Corefall.Desktop.Tests.Windowing;

internal static class Signals
{
    public static void Signal(this Process process, string name)
    {
        using Process kill = Process.Start("sh", ["-c", $"kill -s {name} {process.Id}"]);
        kill.WaitForExit();
    }
}

using System.Diagnostics;
using Corefall.Bench.Budgets;

namespace Corefall.Bench;

/// <summary>Runs this tool again in a process of its own, since one process holds one application at a time.</summary>
internal static class ChildProcess
{
    /// <summary>Returns what the child printed. Its error stream, which carries progress, is this process's own.</summary>
    public static string Run(XServer display, params string[] arguments)
    {
        (int code, string output) = Try(arguments);
        return code == 0
            ? output
            : throw new InvalidOperationException($"\"{string.Join(' ', arguments)}\" ended with code {code}.");
    }

    /// <summary>Returns the child's exit code beside what it printed, for a caller that reports failures itself.</summary>
    public static (int Code, string Output) Try(params string[] arguments)
    {
        string executable = Environment.ProcessPath!;
        bool isHosted = Path.GetFileNameWithoutExtension(executable) == "dotnet";
        string[] line = isHosted ? [typeof(ChildProcess).Assembly.Location, .. arguments] : arguments;

        ProcessStartInfo start = display.Prepare(executable, line);
        start.RedirectStandardError = false;
        using Process child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output);
    }
}

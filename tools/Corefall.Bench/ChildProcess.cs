using System.Diagnostics;
using Corefall.Bench.Budgets;

namespace Corefall.Bench;

/// <summary>Runs this tool again in a process of its own, since one process holds one application at a time.</summary>
internal static class ChildProcess
{
    /// <summary>Returns what the child printed. Its error stream, which carries progress, is this process's own.</summary>
    public static string Run(params string[] arguments) => Succeeded(arguments, Try(arguments));

    /// <summary>Like <see cref="Run(string[])"/>, with the child's windows on the given display.</summary>
    public static string RunOn(XServer display, params string[] arguments) => Succeeded(arguments, Try(arguments, display));

    /// <summary>Runs a program as prepared, and returns what it printed; its error stream is this process's own.</summary>
    public static string Run(ProcessStartInfo start)
    {
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, false);
        using Process child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return Succeeded([start.FileName, .. start.ArgumentList], (child.ExitCode, output));
    }

    /// <summary>Returns the child's exit code beside what it printed, for a caller that reports failures itself.</summary>
    public static (int Code, string Output) Try(params string[] arguments) => Try(arguments, display: null);

    private static (int Code, string Output) Try(string[] arguments, XServer? display)
    {
        string executable = Environment.ProcessPath!;
        bool isHosted = Path.GetFileNameWithoutExtension(executable) == "dotnet";
        string[] line = isHosted ? [typeof(ChildProcess).Assembly.Location, .. arguments] : arguments;

        ProcessStartInfo start = display?.Prepare(executable, line) ?? new ProcessStartInfo(executable, line);
        (start.RedirectStandardOutput, start.RedirectStandardError) = (true, false);
        using Process child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output);
    }

    private static string Succeeded(string[] arguments, (int Code, string Output) ended) => ended.Code == 0
        ? ended.Output
        : throw new InvalidOperationException($"\"{string.Join(' ', arguments)}\" ended with code {ended.Code}.");
}

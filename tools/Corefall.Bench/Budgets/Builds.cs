using System.Diagnostics;

namespace Corefall.Bench.Budgets;

/// <summary>Published builds, made as a player gets them: self-contained and compiled ahead of time.</summary>
internal static class Builds
{
    private const string Runtime = "linux-x64";

    /// <summary>The folder of the game's published build, from ./publish.sh; made first if it is missing.</summary>
    public static string Game()
    {
        string folder = Path.Combine(Root, "artifacts", "publish", Runtime);
        if (!File.Exists(Path.Combine(folder, "corefall"))) Run("bash", Path.Combine(Root, "publish.sh"), Runtime);
        WriteBack();
        return folder;
    }

    /// <summary>This tool, published the same way, for the empty window; made anew when this build is newer.</summary>
    public static string Bench()
    {
        string folder = Path.Combine(Root, "artifacts", "bench", Runtime);
        string built = Path.Combine(folder, "Corefall.Bench");
        if (!File.Exists(built) || File.GetLastWriteTimeUtc(built) < File.GetLastWriteTimeUtc(typeof(Builds).Assembly.Location))
        {
            Run("dotnet", "publish", Path.Combine(Root, "tools", "Corefall.Bench"), "--configuration", "Release", "--runtime", Runtime,
                "--self-contained", "--output", folder, "--artifacts-path", Path.Combine(Root, "artifacts", "bench-build"),
                "--nologo", "--verbosity", "quiet", "-p:PublishReadyToRun=true", "-p:NuGetLockFilePath=obj/publish.lock.json");
        }

        WriteBack();
        return folder;
    }

    /// <summary>
    /// The least MonoGame window, published the same way: the reference for the game's memory. Made anew when any of
    /// its sources is newer than the build.
    /// </summary>
    public static string EmptyWindow()
    {
        string project = Path.Combine(Root, "tools", "Corefall.EmptyWindow");
        string folder = Path.Combine(Root, "artifacts", "empty-window", Runtime);
        string built = Path.Combine(folder, "Corefall.EmptyWindow");
        DateTime newestSource = Directory.EnumerateFiles(project, "*", SearchOption.TopDirectoryOnly).Max(File.GetLastWriteTimeUtc);
        if (!File.Exists(built) || File.GetLastWriteTimeUtc(built) < newestSource)
        {
            Run("dotnet", "publish", project, "--configuration", "Release", "--runtime", Runtime, "--self-contained", "--output", folder,
                "--artifacts-path", Path.Combine(Root, "artifacts", "empty-window-build"), "--nologo", "--verbosity", "quiet",
                "-p:PublishReadyToRun=true", "-p:NuGetLockFilePath=obj/publish.lock.json");
        }

        WriteBack();
        return folder;
    }

    private static string Root => field ??= FindRoot(AppContext.BaseDirectory);

    private static string FindRoot(string folder) => File.Exists(Path.Combine(folder, "Corefall.slnx"))
        ? folder
        : FindRoot(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(folder))
            ?? throw new InvalidOperationException("This tool runs from within the repository."));

    /// <summary>
    /// Writes a build that may just have been made to the disk. Until then its pages stay dirty in the page cache, for
    /// minutes, and Linux counts each such page that a process maps among the process's private dirty memory: the
    /// program's own files would be measured as its memory, where an installed game's files have long been on the disk.
    /// </summary>
    private static void WriteBack() => Run("sync");

    private static void Run(string program, params string[] arguments)
    {
        Console.Error.WriteLine($"budgets: {program} {string.Join(' ', arguments)}");
        using Process process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} ended with code {process.ExitCode}.");
    }
}

using System.Diagnostics;

namespace Corefall.Bench.Budgets;

/// <summary>
/// Published builds, made as a player gets them: self-contained and compiled ahead of time. A build is never measured
/// when any of its sources changed after it was begun: it is published again first.
/// </summary>
internal static class Builds
{
    private const string Runtime = "linux-x64";

    /// <summary>
    /// Written into a published folder once a publish succeeds, bearing the time at which it began: a source changed
    /// while it ran is newer than the build.
    /// </summary>
    private const string Stamp = ".published";

    /// <summary>What the game is built from, beside the content that it ships with.</summary>
    private static readonly string[] GameSources = ["src", "content", "global.json", "Directory.Build.props",
        "Directory.Build.targets", "Directory.Packages.props", "publish.sh"];

    /// <summary>This tool is built from the game's sources and its own, with the test rig it plays the game on.</summary>
    private static readonly string[] BenchSources = [.. GameSources, "tools/Corefall.Bench", "tests/Corefall.Testing",
        "tests/Corefall.Testing.Sdk", "tests/Directory.Build.props"];

    /// <summary>The folder of the game's published build, from ./publish.sh, made again unless it is newer than its sources.</summary>
    public static string Game()
    {
        string folder = Path.Combine(Root, "artifacts", "publish", Runtime);
        Refresh(folder, GameSources, () => Run("bash", Path.Combine(Root, "publish.sh"), Runtime));
        return folder;
    }

    /// <summary>This tool, published the same way, for the empty window and the game's frames; made again likewise.</summary>
    public static string Bench()
    {
        string folder = Path.Combine(Root, "artifacts", "bench", Runtime);
        Refresh(folder, BenchSources, () =>
        {
            DateTime begun = DateTime.UtcNow;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            Run("dotnet", "publish", Path.Combine(Root, "tools", "Corefall.Bench"), "--configuration", "Release", "--runtime", Runtime,
                "--self-contained", "--output", folder, "--artifacts-path", Path.Combine(Root, "artifacts", "bench-build"),
                "--nologo", "--verbosity", "quiet", "-p:PublishReadyToRun=true", "-p:NuGetLockFilePath=obj/publish.lock.json");
            string stamp = Path.Combine(folder, Stamp);
            File.WriteAllBytes(stamp, []);
            File.SetLastWriteTimeUtc(stamp, begun);
        });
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

    /// <summary>Publishes again when the build is missing or older than its newest source, and refuses one that stays so.</summary>
    private static void Refresh(string folder, string[] sources, Action publish)
    {
        if (StaleBy(folder, sources) is not null) publish();
        if (StaleBy(folder, sources) is { } newer)
            throw new InvalidOperationException($"The build in {folder} is older than {newer}, even when just published.");

        WriteBack();
    }

    /// <summary>The newest source changed after the build began, or null when the build is newer than every source.</summary>
    private static string? StaleBy(string folder, string[] sources)
    {
        string stamp = Path.Combine(folder, Stamp);
        if (!File.Exists(stamp)) return "its stamp, which is missing";

        DateTime built = File.GetLastWriteTimeUtc(stamp);
        return sources.Select(source => Path.Combine(Root, source)).SelectMany(Entries)
            .FirstOrDefault(entry => File.GetLastWriteTimeUtc(entry) > built) is { } newer
            ? Path.GetRelativePath(Root, newer)
            : null;
    }

    /// <summary>
    /// The files and folders beneath a source, itself included, without build output. A folder counts too: its time
    /// changes when a file in it is removed.
    /// </summary>
    private static IEnumerable<string> Entries(string source)
    {
        if (File.Exists(source)) return [source];
        if (!Directory.Exists(source)) return [];

        return Directory.EnumerateDirectories(source)
            .Where(folder => Path.GetFileName(folder) is not ("bin" or "obj"))
            .SelectMany(Entries)
            .Concat(Directory.EnumerateFiles(source))
            .Prepend(source);
    }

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

using System.Diagnostics;

namespace Corefall.Desktop.Launching;

/// <summary>The folder that holds a player's progress, claimed by one process at a time.</summary>
public sealed class DataFolderClaim : IDisposable
{
    private const string LockFile = "running.lock";
    private const string AddressFile = "running.address";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    // Long enough for a game that is closing to finish its last upload.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(50);

    // The system lets go of this however the process ends, so a crash leaves no stale claim.
    private readonly FileStream _lock;

    private DataFolderClaim(string location, FileStream held, LinkChannel links) =>
        (Location, _lock, Links) = (location, held, links);

    public static string DefaultLocation => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Corefall");

    public string Location { get; }

    public LinkChannel Links { get; }

    /// <returns>Null when a running game has the folder; that game has then been given the link.</returns>
    /// <exception cref="LaunchException">The folder cannot be written, or its holder does not answer.</exception>
    public static DataFolderClaim? Take(string location, string? link)
    {
        try
        {
            location = Path.GetFullPath(location);
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(location);
            else Directory.CreateDirectory(location, OwnerOnly);

            for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience; Thread.Sleep(RetryDelay))
            {
                if (TryLock(location) is { } held) return Announce(location, held);
                if (TryHandOver(location, link ?? "")) return null;
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"cannot write to the data folder '{location}': {fault.Message}");
        }

        throw new LaunchException($"another Corefall is using the data folder '{location}' and does not answer");
    }

    public void Dispose()
    {
        Links.Dispose();
        _lock.Dispose();
    }

    private static FileStream? TryLock(string location)
    {
        const int BusyOnLinux = 11, BusyOnMacOS = 35, BusyOnWindows = unchecked((int)0x80070020);
        try
        {
            return new FileStream(Path.Combine(location, LockFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException fault) when (fault.HResult is BusyOnLinux or BusyOnMacOS or BusyOnWindows)
        {
            return null;
        }
    }

    private static DataFolderClaim Announce(string location, FileStream held)
    {
        var folder = new DataFolderClaim(location, held, new LinkChannel());
        try
        {
            // Making a new file also proves that saves can be written here.
            string file = Path.Combine(location, AddressFile), draft = file + ".new";
            File.WriteAllText(draft, folder.Links.Address);
            File.Move(draft, file, overwrite: true);
            return folder;
        }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    private static bool TryHandOver(string location, string link)
    {
        string file = Path.Combine(location, AddressFile);
        return File.Exists(file) && LinkChannel.TrySendAsync(File.ReadAllText(file), link).GetAwaiter().GetResult();
    }
}

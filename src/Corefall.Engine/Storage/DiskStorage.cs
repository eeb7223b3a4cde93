/*
 * Resolves names against one folder and works on the files there with blocking calls; DurableFile
 * writes a temporary name first and then moves it into place, so an interrupted write spares the
 * current copy.
 */
namespace Corefall.Engine.Storage;

/// <summary>A folder on disk, whose new files only their owner can read.</summary>
public sealed class DiskStorage(string path) : IStorage
{
    public string Path { get; } = path;

    /// <summary>
    /// An empty file gives 0; only a missing one gives null, which callers take as absence.
    /// </summary>
    public long? SizeOf(string name) => new FileInfo(PathOf(name)) is { Exists: true } file ? file.Length : null;

    public byte[] Read(string name) => File.ReadAllBytes(PathOf(name));

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        using FileStream file = OpenForWriting(name, FileMode.Create);
        file.Write(bytes);
        // Without this, a power cut after the caller's move could leave the new name on content
        // still in the system's cache.
        file.Flush(flushToDisk: true);
    }

    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        using FileStream file = OpenForWriting(name, FileMode.Append);
        file.Write(bytes);
    }

    public void Move(string name, string target, string? backup = null)
    {
        // File.Replace needs an existing target, so a first write takes the plain move and leaves
        // any backup as it is.
        if (backup is not null && File.Exists(PathOf(target))) File.Replace(PathOf(name), PathOf(target), PathOf(backup));
        else File.Move(PathOf(name), PathOf(target), overwrite: true);
    }

    private string PathOf(string name) => System.IO.Path.Combine(Path, name);

    private FileStream OpenForWriting(string name, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, BufferSize = 0 };
        // Setting this mode throws on Windows; elsewhere it applies only when the file is created.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(PathOf(name), options);
    }
}

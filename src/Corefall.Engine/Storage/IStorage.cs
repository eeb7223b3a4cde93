namespace Corefall.Engine.Storage;

/// <summary>The files of the data folder, by name. A failure is an <see cref="IOException"/> or a denied access.</summary>
public interface IStorage
{
    /// <summary>Where the files are, for messages.</summary>
    string Path { get; }

    /// <summary>The file's size in bytes, or null when there is no such file.</summary>
    long? SizeOf(string name);

    byte[] Read(string name);

    /// <summary>Creates or truncates the file and returns once the bytes are on the disk.</summary>
    void Write(string name, ReadOnlySpan<byte> bytes);

    void Append(string name, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file over another in one step; the one it replaces, if any, becomes <paramref name="backup"/>.</summary>
    void Move(string name, string target, string? backup = null);
}

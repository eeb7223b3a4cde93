using System.Formats.Nrbf;
using Corefall.Engine.Storage;

namespace Corefall.Game.Saving;

/// <summary>
/// The save on this device. Despite its name the file is not JSON, but an MS-NRBF stream of the one save string.
/// </summary>
public sealed class SaveFile
{
    public const string Name = "fdscvdvfvbrdwgvbtfv.json";

    private const int RootId = 1;
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    // Enough for the saves of several minutes, as many as can pass while a slow upload holds up the next one.
    private const int RememberedWrites = 64;

    private readonly DurableFile _file;

    // The last texts that this run has put on the disk, oldest first. One that a newer save replaced while it waited
    // for the disk never got there, and is not among them.
    private readonly List<string> _written = [];

    public SaveFile(DataFolder data)
    {
        _file = data.File(Name);
        _file.ReachedDisk += Remember;
    }

    public string Path => _file.Path;

    /// <summary>The save, or failing that its previous good copy, or null. A damaged file is set aside.</summary>
    public SaveGame? Read() => Read(out _);

    /// <inheritdoc cref="Read()"/>
    /// <param name="previousCopy">The text of the save when it is the previous copy, older than the last one written.</param>
    public SaveGame? Read(out string? previousCopy)
    {
        Copy? copy = _file.Read(
            bytes => Decode(bytes) is { } text && SaveGame.Read(text) is { } save ? new Copy(text, save) : null,
            out bool isPreviousCopy);
        previousCopy = isPreviousCopy ? copy?.Text : null;
        return copy?.Save;
    }

    /// <summary>The text that was in the file before its current one, as the last write whose outcome is known left it.</summary>
    public string? ReadPreviousCopy() => _file.ReadPrevious(Decode);

    /// <summary>
    /// The text that the file held before it last took this one, even when later saves have followed it; failing a
    /// memory of that, the previous copy now. Null when there was none.
    /// </summary>
    public string? ReadCopyBefore(string text)
    {
        int last = _written.LastIndexOf(text);
        return last > 0 ? _written[last - 1] : ReadPreviousCopy();
    }

    /// <summary>Hands the save over to be written; the task ends false when the disk refuses: the old save then stands.</summary>
    public Task<bool> Write(string text) => _file.Write(Encode(text));

    private void Remember(byte[] content)
    {
        if (Decode(content) is not { } text) return;

        _written.Add(text);
        if (_written.Count > RememberedWrites) _written.RemoveAt(0);
    }

    public static byte[] Encode(string text)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(NoHeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(RootId);
        writer.Write(text);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return stream.ToArray();
    }

    /// <summary>
    /// Null for a stream of anything but one string; damage throws. No type that a stream names is ever loaded.
    /// </summary>
    public static string? Decode(byte[] bytes) =>
        (NrbfDecoder.Decode(new MemoryStream(bytes)) as PrimitiveTypeRecord<string>)?.Value;

    private sealed record Copy(string Text, SaveGame Save);
}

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

    // Uploads go one at a time, and each may wait out a request's timeout, while the game saves every few seconds and
    // twice on each pause: an upload that waits behind a line of stuck ones asks for its note hundreds of writes after
    // its text reached the disk. 512 are over forty minutes of the 5 s saves, and at about a kilobyte a save they keep
    // half a megabyte at most.
    private const int RememberedWrites = 512;

    private readonly DurableFile _file;

    public SaveFile(DataFolder data)
    {
        // The file is the data folder's for the whole run, so what it remembers outlives each scene's save file.
        _file = data.File(Name);
        _file.RememberWrites(RememberedWrites);
        Opened = _file.Open();
    }

    public string Path => _file.Path;

    /// <summary>Ends once the file has been read off the frame loop; a read before then waits for the disk.</summary>
    public Task Opened { get; }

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

    /// <summary>
    /// Finds the text that the previous copy held once the file last took this one, even when later saves have followed
    /// it: null when there was none. False when that is not known, as for a text that this run has not seen the file take
    /// and that the file did not hold at the start: the previous copy now may be newer than it.
    /// </summary>
    public bool TryReadCopyBefore(string text, out string? previousCopy) =>
        _file.TryReadCopyBefore(Encode(text), Decode, out previousCopy);

    /// <summary>Hands the save over to be written; the task ends false when the disk refuses: the old save then stands.</summary>
    public Task<bool> Write(string text) => _file.Write(Encode(text));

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

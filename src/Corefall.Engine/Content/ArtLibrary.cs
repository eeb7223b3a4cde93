using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using Corefall.Engine.Graphics;

namespace Corefall.Engine.Content;

/// <summary>
/// The sprites of content/art by name: "ui/panel" is art/ui/panel.svg. A file's root element gives its width and height,
/// and may give data-slice="left top right bottom" and data-pivot="x y".
/// </summary>
/// <remarks>
/// Safe to use from several threads. <see cref="ReadAll"/> reads every file while the game loads, so that the frame
/// thread takes each sprite ready made and never opens a file.
/// </remarks>
public sealed class ArtLibrary
{
    private const string Folder = "art";
    private const string Extension = ".svg";

    private readonly ContentFolder _content;

    // Each file read ahead, or read since with success. One that could not be read keeps its fault here, thrown again at
    // each use of its name, just as reading the file at that moment would.
    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    internal ArtLibrary(ContentFolder content) => _content = content;

    public Sprite this[string name] => _sprites.TryGetValue(name, out Lazy<Sprite>? entry) ? entry.Value : ReadNow(name);

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite)
    {
        // Once every file is read, a name missing here has no file under that spelling; another spelling of a file's
        // name still reaches it, as it always did, at the cost of asking the disk.
        bool exists = _sprites.ContainsKey(name) || _content.Exists(FileOf(name));
        sprite = exists ? this[name] : null;
        return sprite is not null;
    }

    /// <summary>
    /// Reads every file of the folder now, on this thread and the pool's. A broken file is reported when its name is
    /// first asked for, as it would be without this, and one that nothing asks for is never reported.
    /// </summary>
    /// <exception cref="ContentException">The folder is missing.</exception>
    public void ReadAll()
    {
        string[] files = [.. _content.List(Folder, Extension)];
        Parallel.ForEach(files, file =>
        {
            string name = file[(Folder.Length + 1)..^Extension.Length];
            Lazy<Sprite> entry = _sprites.GetOrAdd(name, NewEntry, this);
            try
            {
                _ = entry.Value;
            }
            catch (Exception)
            {
                // Kept in the entry, and thrown at the first use of the name.
            }
        });
    }

    // Only a name that was not read ahead comes here: one asked for while the files are still being read shares the read
    // under way, and after ReadAll it is a name without a file, whose lookup fails as it always did, with nothing kept.
    private Sprite ReadNow(string name)
    {
        Lazy<Sprite> entry = _sprites.GetOrAdd(name, NewEntry, this);
        try
        {
            return entry.Value;
        }
        catch (ContentException) when (!_content.Exists(FileOf(name)))
        {
            _sprites.TryRemove(KeyValuePair.Create(name, entry));
            throw;
        }
    }

    private static Lazy<Sprite> NewEntry(string name, ArtLibrary art) =>
        new(() => art.Read(FileOf(name)), LazyThreadSafetyMode.ExecutionAndPublication);

    private static string FileOf(string name) => $"{Folder}/{name}{Extension}";

    private string PathOf(string file) => Path.Combine(_content.Path, file);

    private Sprite Read(string file)
    {
        try
        {
            using var svg = XmlReader.Create(new MemoryStream(_content.ReadBytes(file)));
            svg.MoveToContent();
            float[] slice = Numbers("data-slice", 4, "0 0 0 0");
            float[] pivot = Numbers("data-pivot", 2, "0.5 0.5");
            var picture = new VectorPicture(PathOf(file), Dimension("width"), Dimension("height"));

            // Read to the end, so that a broken file is reported here and not when it is first drawn.
            svg.Skip();
            return new Sprite(picture) { Border = new Insets(slice[0], slice[1], slice[2], slice[3]), Pivot = new Vector2(pivot) };

            int Dimension(string attribute) =>
                int.TryParse(svg.GetAttribute(attribute), CultureInfo.InvariantCulture, out int size) && size > 0
                    ? size
                    : throw ContentFolder.Problem(file, attribute, "must be a whole number above 0");

            float[] Numbers(string attribute, int count, string fallback)
            {
                float[] numbers = [.. (svg.GetAttribute(attribute) ?? fallback).Split(' ').Select(NumberOrNaN)];
                return numbers.Length == count && numbers.All(float.IsFinite)
                    ? numbers
                    : throw ContentFolder.Problem(file, attribute, $"must be {count} numbers");
            }
        }
        catch (XmlException exception)
        {
            throw ContentFolder.Problem(file, null, exception.Message);
        }
    }

    private static float NumberOrNaN(string text) => float.TryParse(text, CultureInfo.InvariantCulture, out float value) ? value : float.NaN;
}

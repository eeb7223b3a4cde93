using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using Corefall.Engine.Graphics;

namespace Corefall.Engine.Content;

/// <summary>
/// The sprites of content/art by name: "ui/panel" is art/ui/panel.svg. A file's root element gives its width and height,
/// and may give data-slice="left top right bottom" and data-pivot="x y".
/// </summary>
public sealed class ArtLibrary
{
    private const string Folder = "art";
    private const string Extension = ".svg";

    private readonly ContentFolder _content;
    private readonly Dictionary<string, Sprite> _sprites = [];

    internal ArtLibrary(ContentFolder content) => _content = content;

    public Sprite this[string name] => _sprites.TryGetValue(name, out Sprite? sprite) ? sprite : _sprites[name] = Read(FileOf(name));

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite)
    {
        sprite = _sprites.ContainsKey(name) || File.Exists(PathOf(FileOf(name))) ? this[name] : null;
        return sprite is not null;
    }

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

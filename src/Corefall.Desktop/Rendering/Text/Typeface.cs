using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>One embedded font: its outlines and spacing, in ems.</summary>
internal sealed class Typeface
{
    /// <summary>The em size of the outlines that <see cref="Outline"/> gives.</summary>
    public const float OutlineSize = 256;

    private static readonly Feature[] NoLigatures = [Feature.Parse("-liga")];

    private readonly SKData _file;
    private readonly SKFont _outlines;
    private readonly Font _shaper;
    private readonly float _unitsPerEm;
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<char, SKPath> _paths = [];

    public Typeface(string resource)
    {
        using Stream stream = typeof(Typeface).Assembly.GetManifestResourceStream(resource)!;
        _file = SKData.Create(stream);
        _outlines = new SKFont(SKTypeface.FromData(_file), OutlineSize) { Hinting = SKFontHinting.None };
        CapHeight = _outlines.Metrics.CapHeight / OutlineSize;

        var face = new Face(new Blob(_file.Data, (int)_file.Size, MemoryMode.ReadOnly), 0);
        _unitsPerEm = face.UnitsPerEm;
        _shaper = new Font(face);
    }

    public float CapHeight { get; }

    /// <summary>From the start of a line's character to the start of the next, kerning included.</summary>
    public float Advance(ReadOnlySpan<char> line, int index)
    {
        char current = line[index], next = index + 1 < line.Length ? line[index + 1] : '\0';
        int pair = current << 16 | next;
        return _advances.TryGetValue(pair, out float advance) ? advance : _advances[pair] = Shape(current, next);
    }

    public SKPath Outline(char character) => _paths.TryGetValue(character, out SKPath? path)
        ? path
        : _paths[character] = _outlines.GetGlyphPath(_outlines.GetGlyph(character)) ?? new SKPath();

    private float Shape(char current, char next)
    {
        using var buffer = new Buffer();

        // Digits share one width; kerning them would make a counter shiver.
        buffer.AddUtf16(next == '\0' || char.IsAsciiDigit(current) ? $"{current}" : $"{current}{next}");
        buffer.GuessSegmentProperties();
        _shaper.Shape(buffer, NoLigatures);
        return buffer.GetGlyphPositionSpan() is [var first, ..] ? first.XAdvance / _unitsPerEm : 0;
    }
}

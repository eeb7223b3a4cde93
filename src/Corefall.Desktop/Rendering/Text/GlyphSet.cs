using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Corefall.Engine.Graphics;
using SkiaSharp;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>
/// A typeface at one size in texels, either plain or grown by an outline. Glyphs are painted on first use, by the frame
/// or, when another size can stand in meanwhile, on an art thread; the frame uploads them.
/// </summary>
internal sealed class GlyphSet(Atlas atlas, Typeface typeface, int size, int outline) : IDisposable
{
    private const int ClearMargin = 2;

    private readonly Dictionary<char, Glyph> _glyphs = [];
    private readonly ConcurrentDictionary<char, Painted> _painted = new();
    private readonly HashSet<char> _ordered = [];
    private volatile bool _isDisposed;

    public Typeface Typeface { get; } = typeface;

    public int Size { get; } = size;

    /// <summary>The outline's share of the size, which a stand-in must match.</summary>
    public float OutlineShare { get; } = (float)outline / size;

    /// <summary>Whether every glyph that was ordered has been painted.</summary>
    public bool HasPaintedOrders => _ordered.All(_painted.ContainsKey);

    /// <summary>Paints the glyph now if need be.</summary>
    public Glyph this[char character] => TryGet(character, out Glyph glyph) ? glyph : _glyphs[character] = Upload(Paint(character));

    /// <summary>The glyph, if it has been painted.</summary>
    public bool TryGet(char character, out Glyph glyph)
    {
        // A glyph whose room the atlas has given away is painted again.
        if (_glyphs.TryGetValue(character, out glyph) && glyph.Region is not { IsLive: false }) return true;
        if (!_painted.TryRemove(character, out Painted painted)) return false;

        _ordered.Remove(character);
        _glyphs[character] = glyph = Upload(painted);
        return true;
    }

    /// <summary>Marks the glyph as ordered, once, and gives a copy of its outline for the art thread that paints it.</summary>
    /// <remarks>The typeface keeps its outlines for the frame's thread alone.</remarks>
    public bool TryOrder(char character, [NotNullWhen(true)] out SKPath? outline)
    {
        outline = _ordered.Add(character) ? new SKPath(Typeface.Outline(character)) : null;
        return outline is not null;
    }

    /// <summary>Paints an ordered glyph, on any thread, for the next frame that draws it to upload.</summary>
    public void PaintOrdered(char character, SKPath outline)
    {
        if (_isDisposed) return;

        _painted[character] = Paint(outline);

        // Let go of at once when the set went while it was being painted: no frame will take it now.
        if (_isDisposed) FreePainted();
    }

    /// <summary>Frees the glyphs painted ahead that no frame took; any still being painted are freed once done.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        FreePainted();
    }

    private void FreePainted()
    {
        foreach (char character in _painted.Keys)
        {
            if (_painted.TryRemove(character, out Painted painted)) painted.Raster?.Dispose();
        }
    }

    private Glyph Upload(Painted painted)
    {
        if (painted.Raster is not { } raster) return default;

        using (raster) return new Glyph(atlas.Add(raster), painted.Box);
    }

    private Painted Paint(char character) => Paint(Typeface.Outline(character));

    private Painted Paint(SKPath path)
    {
        if (path.IsEmpty) return default;

        float scale = Size / Typeface.OutlineSize;
        SKRect ink = SKMatrix.CreateScale(scale, scale).MapRect(path.Bounds);
        SKRectI box = SKRectI.Ceiling(SKRect.Inflate(ink, outline + ClearMargin, outline + ClearMargin), outwards: true);

        Raster raster = Raster.Paint(box.Width, box.Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            canvas.Translate(-box.Left, -box.Top);
            canvas.Scale(scale);
            canvas.DrawPath(path, paint);
            if (outline == 0) return;

            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * outline / scale);
            canvas.DrawPath(path, paint);
        });
        Vector2 corner = new(box.Left, box.Top), extent = new(box.Width, box.Height);
        return new Painted(raster, new Rect(corner / Size, extent / Size));
    }

    /// <param name="Region">Null for a blank.</param>
    /// <param name="Box">In ems from the pen, y down.</param>
    public readonly record struct Glyph(Region? Region, Rect Box);

    /// <param name="Raster">Null for a blank.</param>
    private readonly record struct Painted(Raster? Raster, Rect Box);
}

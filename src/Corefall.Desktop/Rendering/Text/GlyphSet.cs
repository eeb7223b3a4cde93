using Corefall.Engine.Graphics;
using SkiaSharp;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>A typeface at one size in texels, either plain or grown by an outline. Glyphs are rasterised on first use.</summary>
internal sealed class GlyphSet(Atlas atlas, Typeface typeface, int size, int outline)
{
    private readonly Dictionary<char, Glyph> _glyphs = [];

    public Typeface Typeface { get; } = typeface;

    /// <summary>A glyph whose room the atlas has given away is painted again.</summary>
    public Glyph this[char character] =>
        _glyphs.TryGetValue(character, out Glyph glyph) && glyph.Region is not { IsLive: false }
            ? glyph
            : _glyphs[character] = Rasterize(character);

    private Glyph Rasterize(char character)
    {
        SKPath path = Typeface.Outline(character);
        if (path.IsEmpty) return default;

        float scale = size / Typeface.OutlineSize;
        SKRect ink = SKMatrix.CreateScale(scale, scale).MapRect(path.Bounds);
        const int ClearMargin = 2;
        SKRectI box = SKRectI.Ceiling(SKRect.Inflate(ink, outline + ClearMargin, outline + ClearMargin), outwards: true);

        using Raster raster = Raster.Paint(box.Width, box.Height, canvas =>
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
        return new Glyph(atlas.Add(raster), new Rect(corner / size, extent / size));
    }

    /// <param name="Region">Null for a blank.</param>
    /// <param name="Box">In ems from the pen, y down.</param>
    public readonly record struct Glyph(Region? Region, Rect Box);
}

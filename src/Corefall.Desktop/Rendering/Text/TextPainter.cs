using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>Turns lines of text into quads, at one window scale.</summary>
internal sealed class TextPainter(QuadBatch batch, Atlas atlas, float scale)
{
    // Two texels to a pixel: glyphs stay crisp at any fraction of a pixel, and a label can pop without new rasters.
    private const int Oversampling = 2;
    private const int LargestSize = 256;

    private readonly Dictionary<int, GlyphSet> _sets = [];

    public void Draw(ReadOnlySpan<char> line, TextStyle style, Matrix3x2 toScreen, Color color, Color outlineColor)
    {
        if (line.IsEmpty || !(style.Size > 0)) return;

        int size = (int)Math.Clamp(MathF.Round(style.Size * scale * Oversampling), 1, LargestSize);
        GlyphSet fill = Find(style.Weight, size, 0);

        var fromEms = new Matrix3x2(style.Size, 0, 0, style.Size, 0, fill.Typeface.CapHeight * style.Size / 2) * toScreen;
        bool isUpright = toScreen is { M11: 1, M12: 0, M21: 0, M22: 1 };
        if (isUpright) fromEms.M32 = MathF.Round(fromEms.M32 * scale) / scale;

        // Every outline goes first, or one would cover the letter before it.
        if (style.Outline > 0 && outlineColor.A > 0)
        {
            int outline = (int)Math.Clamp(MathF.Round(style.Outline / style.Size * size), 1, size);
            DrawGlyphs(line, Find(style.Weight, size, outline), fromEms, outlineColor);
        }

        DrawGlyphs(line, fill, fromEms, color);
    }

    private void DrawGlyphs(ReadOnlySpan<char> line, GlyphSet glyphs, in Matrix3x2 fromEms, Color color)
    {
        uint packed = GpuVertex.Pack(color, Blend.Alpha);
        float pen = 0;
        for (int i = 0; i < line.Length; pen += glyphs.Typeface.Advance(line, i++))
        {
            if (glyphs[line[i]] is not ({ } region, var box)) continue;

            region.MarkDrawn();
            Vector2 corner = Vector2.Transform(new Vector2(pen + box.X, box.Y), fromEms);
            Vector2 right = fromEms.X * box.Width, down = fromEms.Y * box.Height;
            Span<GpuVertex> quad = batch.Add(region.Texture);
            quad[0] = new GpuVertex(corner, region.Origin, packed);
            quad[1] = new GpuVertex(corner + right, region.Map(Vector2.UnitX), packed);
            quad[2] = new GpuVertex(corner + right + down, region.Origin + region.Size, packed);
            quad[3] = new GpuVertex(corner + down, region.Map(Vector2.UnitY), packed);
        }
    }

    private GlyphSet Find(FontWeight weight, int size, int outline)
    {
        int key = (int)weight << 20 | size << 10 | outline;
        return _sets.TryGetValue(key, out GlyphSet? set)
            ? set
            : _sets[key] = new GlyphSet(atlas, Fonts.Shared[weight], size, outline);
    }
}

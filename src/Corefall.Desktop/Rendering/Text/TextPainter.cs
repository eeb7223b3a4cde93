using Corefall.Engine.Graphics;
using SkiaSharp;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>
/// Turns lines of text into quads, at one window scale. Text at a size not seen before is drawn at once from the glyphs
/// of the nearest size at hand, scaled, while an art thread paints its own, so that a screen's first frame does not
/// paint its text; only what no size has yet is painted by the frame.
/// </summary>
/// <param name="runSoon">Runs a job on an art thread; null to paint every glyph in the frame, for a sharp first frame.</param>
internal sealed class TextPainter(QuadBatch batch, Atlas atlas, float scale, Action<Action>? runSoon) : IDisposable
{
    // A stand-in's outline may differ from the right one by this share of the size, a fraction of a texel.
    private const float OutlineShareTolerance = 0.02f;

    // Two texels to a pixel: glyphs stay crisp at any fraction of a pixel, and a label can pop without new rasters.
    private const int Oversampling = 2;
    private const int LargestSize = 256;

    private readonly Dictionary<int, GlyphSet> _sets = [];
    private readonly List<(GlyphSet Set, char Character, SKPath Outline)> _orders = [];

    /// <summary>How many glyphs the frames painted themselves.</summary>
    public int PaintedInFrames { get; private set; }

    /// <summary>Whether every glyph that an art thread was asked for has been painted, ready for the next frame.</summary>
    public bool IsSettled => _sets.Values.All(set => set.HasPaintedOrders);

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
            DrawGlyphs(line, style.Weight, Find(style.Weight, size, outline), fromEms, outlineColor);
        }

        DrawGlyphs(line, style.Weight, fill, fromEms, color);
    }

    /// <summary>Frees what was painted ahead for this scale and never drawn, once the window has left the scale.</summary>
    public void Dispose()
    {
        foreach (GlyphSet set in _sets.Values) set.Dispose();
        foreach ((_, _, SKPath outline) in _orders) outline.Dispose();
        _orders.Clear();
    }

    /// <summary>Hands the glyphs that the frame drew from stand-ins to an art thread, all in one job.</summary>
    public void EndFrame()
    {
        if (_orders.Count == 0 || runSoon is null) return;

        runSoon(PaintLater([.. _orders]));
        _orders.Clear();
    }

    private void DrawGlyphs(ReadOnlySpan<char> line, FontWeight weight, GlyphSet glyphs, in Matrix3x2 fromEms, Color color)
    {
        uint packed = GpuVertex.Pack(color, Blend.Alpha);
        float pen = 0;
        for (int i = 0; i < line.Length; pen += glyphs.Typeface.Advance(line, i++))
        {
            if (Glyph(line[i], weight, glyphs) is not ({ } region, var box)) continue;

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

    // Apart from the frame's method, whose every call would otherwise allocate the captured orders.
    private static Action PaintLater((GlyphSet Set, char Character, SKPath Outline)[] orders) => () =>
    {
        foreach ((GlyphSet set, char character, SKPath outline) in orders)
        {
            using (outline) set.PaintOrdered(character, outline);
        }
    };

    // A glyph's box is in ems, so one from another size of the same weight and outline lands on the same spot.
    private GlyphSet.Glyph Glyph(char character, FontWeight weight, GlyphSet glyphs)
    {
        if (glyphs.TryGet(character, out GlyphSet.Glyph glyph)) return glyph;

        if (runSoon is not null && StandIn(character, weight, glyphs) is { } standIn)
        {
            if (glyphs.TryOrder(character, out SKPath? outline)) _orders.Add((glyphs, character, outline));
            return standIn;
        }

        PaintedInFrames++;
        long begun = System.Diagnostics.Stopwatch.GetTimestamp();
        GlyphSet.Glyph painted = glyphs[character];
        atlas.Tally.GlyphsPainted.Add(0, begun);
        return painted;
    }

    private GlyphSet.Glyph? StandIn(char character, FontWeight weight, GlyphSet wanted)
    {
        GlyphSet.Glyph? nearest = null;
        int distance = int.MaxValue;
        foreach ((int key, GlyphSet set) in _sets)
        {
            if (set == wanted || key >> 20 != (int)weight || Math.Abs(set.Size - wanted.Size) >= distance) continue;
            if (Math.Abs(set.OutlineShare - wanted.OutlineShare) > OutlineShareTolerance) continue;
            if (!set.TryGet(character, out GlyphSet.Glyph glyph)) continue;

            (nearest, distance) = (glyph, Math.Abs(set.Size - wanted.Size));
        }

        return nearest;
    }

    private GlyphSet Find(FontWeight weight, int size, int outline)
    {
        int key = (int)weight << 20 | size << 10 | outline;
        return _sets.TryGetValue(key, out GlyphSet? set)
            ? set
            : _sets[key] = new GlyphSet(atlas, Fonts.Shared[weight], size, outline);
    }
}

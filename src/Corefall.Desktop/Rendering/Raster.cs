using SkiaSharp;

namespace Corefall.Desktop.Rendering;

/// <summary>Premultiplied RGBA pixels, top row first, on their way to the atlas.</summary>
/// <remarks>The width and height count a border that repeats the edge, so that filtering never reaches a neighbour.</remarks>
internal sealed record Raster(uint[] Pixels, int Width, int Height)
{
    public const int Border = 1;

    /// <summary>Paints a picture of the given size, border not counted. Safe on any thread.</summary>
    public static unsafe Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        int fullWidth = width + 2 * Border, fullHeight = height + 2 * Border;
        var raster = new Raster(new uint[fullWidth * fullHeight], fullWidth, fullHeight);
        fixed (uint* inside = &raster.Pixels[Border * fullWidth + Border])
        {
            var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using SKSurface surface = SKSurface.Create(format, (nint)inside, fullWidth * sizeof(uint));
            paint(surface.Canvas);
        }

        raster.RepeatEdges();
        return raster;
    }

    private void RepeatEdges()
    {
        for (int y = Border; y < Height - Border; y++)
        {
            Span<uint> row = Row(y);
            (row[0], row[^1]) = (row[1], row[^2]);
        }

        Row(1).CopyTo(Row(0));
        Row(Height - 2).CopyTo(Row(Height - 1));
    }

    private Span<uint> Row(int y) => Pixels.AsSpan(y * Width, Width);
}

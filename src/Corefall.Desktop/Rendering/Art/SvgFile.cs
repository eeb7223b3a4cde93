using Corefall.Engine.Content;
using SkiaSharp;
using Svg.Skia;

namespace Corefall.Desktop.Rendering.Art;

/// <summary>An SVG file, parsed once by whichever thread needs it first.</summary>
internal sealed class SvgFile(string path)
{
    private readonly Lazy<SKPicture> _picture = new(() => Parse(path));

    /// <exception cref="ContentException">The file cannot be read or drawn.</exception>
    public Vector2 Size => new(_picture.Value.CullRect.Width, _picture.Value.CullRect.Height);

    public Raster Rasterize(float scale)
    {
        Vector2 size = Size, pixels = Vector2.Max(Vector2.One, Vector2.Round(size * scale));
        return Raster.Paint((int)pixels.X, (int)pixels.Y, canvas =>
        {
            canvas.Scale(pixels.X / size.X, pixels.Y / size.Y);
            canvas.DrawPicture(_picture.Value);
        });
    }

    private static SKPicture Parse(string path)
    {
        try
        {
            // Disposing the loader would dispose the picture, which is all that is kept of it.
            return new SKSvg().Load(path) is { CullRect: { Width: > 0, Height: > 0 } } picture
                ? picture
                : throw new FormatException("It is not an SVG picture with a size.");
        }
        catch (Exception fault)
        {
            // The loader has no exception of its own; what it throws depends on where the file goes wrong.
            throw new ContentException(path, field: null, $"cannot be drawn: {fault.Message}");
        }
    }
}

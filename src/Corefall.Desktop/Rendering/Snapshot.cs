using System.Runtime.InteropServices;
using Corefall.Engine.Graphics;
using SkiaSharp;

namespace Corefall.Desktop.Rendering;

/// <summary>A drawn frame, top row first.</summary>
public sealed record Snapshot(Pixel[] Pixels, int Width, int Height)
{
    public Pixel this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Writes a PNG file, making its folder if need be.</summary>
    public void Save(string path)
    {
        var format = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using SKImage image = SKImage.FromPixelCopy(format, MemoryMarshal.AsBytes(Pixels.AsSpan()));
        using SKData png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }
}

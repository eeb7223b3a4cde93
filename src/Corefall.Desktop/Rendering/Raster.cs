using System.Runtime.InteropServices;
using Corefall.Desktop.Platform;
using SkiaSharp;

namespace Corefall.Desktop.Rendering;

/// <summary>Premultiplied RGBA pixels, top row first, on their way to the atlas.</summary>
/// <remarks>
/// The width and height count a border that repeats the edge, so that filtering never reaches a neighbour. The pixels
/// are held outside the managed heap: most rasters are large and are dropped as soon as they are uploaded, and the
/// collector would hold each of them until a full collection, which play hardly ever brings. A large raster takes
/// pages of its own, which go back to the system when it is disposed. Dispose once uploaded.
/// </remarks>
internal sealed unsafe class Raster : IDisposable
{
    public const int Border = 1;

    // Smaller blocks come and go within the C library's heap without holding on to much.
    private const int LeastBytesOnPages = 64 * 1024;

    private static long _bytesHeld;

    private nint _pixels;

    private Raster(int width, int height)
    {
        (Width, Height) = (width, height);
        _pixels = IsOnPages ? Pages.Take(Bytes) : (nint)NativeMemory.AllocZeroed(Bytes);
        Interlocked.Add(ref _bytesHeld, (long)Bytes);
    }

    // A raster that is never drawn, such as a stand-in for art that no screen showed, goes with its owner.
    ~Raster() => Free();

    /// <summary>The pixels of every raster in the process that is not yet disposed.</summary>
    public static long BytesHeld => Interlocked.Read(ref _bytesHeld);

    public int Width { get; }
    public int Height { get; }

    private nuint Bytes => (nuint)Width * (nuint)Height * sizeof(uint);
    private bool IsOnPages => Pages.AreUsed && Bytes >= LeastBytesOnPages;

    public Span<uint> Pixels => _pixels != 0
        ? new Span<uint>((void*)_pixels, Width * Height)
        : throw new ObjectDisposedException(nameof(Raster));

    /// <summary>Paints a picture of the given size, border not counted. Safe on any thread.</summary>
    public static Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        int fullWidth = width + 2 * Border, fullHeight = height + 2 * Border;
        var raster = new Raster(fullWidth, fullHeight);
        var format = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        nint inside = raster._pixels + (Border * fullWidth + Border) * sizeof(uint);
        try
        {
            using (SKSurface surface = SKSurface.Create(format, inside, fullWidth * sizeof(uint))) paint(surface.Canvas);
        }
        catch
        {
            raster.Dispose();
            throw;
        }

        raster.RepeatEdges();
        return raster;
    }

    public Span<uint> Row(int y) => Pixels.Slice(y * Width, Width);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        nint pixels = Interlocked.Exchange(ref _pixels, 0);
        if (pixels == 0) return;

        Interlocked.Add(ref _bytesHeld, -(long)Bytes);
        if (IsOnPages) Pages.GiveBack(pixels, Bytes);
        else NativeMemory.Free((void*)pixels);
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
}

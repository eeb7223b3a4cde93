/*
 * Starts rasterising the SVG on a pool thread at construction; ApplyOnceReady, called repeatedly,
 * returns at once until that ends, then sets the icon a single time.
 */
using System.Runtime.InteropServices;
using Corefall.Desktop.Platform;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Windowing;

/// <summary>The window's icon. It is painted in the background, so that the first frame does not wait for it.</summary>
internal sealed class WindowIcon(SvgFile file)
{
    /// <summary>
    /// Width in pixels: a drawing 64 units wide is scaled by 2.
    /// </summary>
    private const int Side = 128;

    private Task<Raster>? _painting = Task.Run(() => file.Rasterize(Side / file.Size.X));

    public unsafe void ApplyOnceReady(nint window)
    {
        if (_painting is not { IsCompleted: true }) return;

        using Raster raster = _painting.GetAwaiter().GetResult();
        _painting = null;

        // Divides out the alpha: red 64 at alpha 128 becomes 0.5. Clear pixels are skipped, as
        // they would divide by zero.
        foreach (ref Pixel p in MemoryMarshal.Cast<uint, Pixel>(raster.Pixels))
        {
            // SDL wants straight alpha.
            if (p.A > 0) p = Pixel.From(new Color((float)p.R / p.A, (float)p.G / p.A, (float)p.B / p.A)) with { A = p.A };
        }

        fixed (uint* pixels = &raster.Pixels[0])
        {
            // The masks put red in the lowest byte.
            nint surface = Sdl.CreateSurface(
                pixels, raster.Width, raster.Height, bits: 32, raster.Width * sizeof(uint), 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            Sdl.SetIcon(window, surface);
            Sdl.FreeSurface(surface);
        }
    }
}

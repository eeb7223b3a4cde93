using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Point = System.Drawing.Point;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Corefall.Desktop.Rendering;

/// <summary>Packs art and glyphs into a few large textures, so that most of a frame is one draw call.</summary>
internal sealed class Atlas(GraphicsDevice device) : IDisposable
{
    private const int PageSize = 2048;
    private const int LargestPacked = PageSize / 3;
    private const int PagesWhenOvergrown = 8;

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _pages = [];
    private readonly List<Texture2D> _loose = [];
    private readonly uint[] _staging = new uint[16 * 1024];
    private Region? _white;

    /// <summary>Nothing is taken out singly: when this turns true, the owner starts afresh with what is still shown.</summary>
    public bool IsOvergrown => _pages.Count >= PagesWhenOvergrown;

    public Region White => _white ??= AddWhite();

    /// <summary>Uploads the raster, which the caller may then dispose.</summary>
    public Region Add(Raster raster)
    {
        (Texture2D texture, Point corner) = FindRoom(raster.Width, raster.Height);
        var area = new XnaRectangle(corner.X, corner.Y, raster.Width, raster.Height);
        Upload(raster, texture, area);

        Vector2 textureSize = new(texture.Width, texture.Height), border = new(Raster.Border);
        Vector2 origin = new Vector2(area.X, area.Y) + border, size = new Vector2(area.Width, area.Height) - 2 * border;
        return new Region(texture, origin / textureSize, size / textureSize);
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, _) in _pages) texture.Dispose();
        foreach (Texture2D texture in _loose) texture.Dispose();
    }

    private Region AddWhite()
    {
        using Raster white = Raster.Paint(1, 1, canvas => canvas.Clear(SKColors.White));
        return Add(white);
    }

    // The pixels lie outside the managed heap, and the texture takes them from an array, a few rows at a time.
    private void Upload(Raster raster, Texture2D texture, XnaRectangle area)
    {
        uint[] staging = raster.Width <= _staging.Length ? _staging : new uint[raster.Width];
        int rowsAtOnce = staging.Length / raster.Width;
        for (int first = 0; first < raster.Height; first += rowsAtOnce)
        {
            int rows = Math.Min(rowsAtOnce, raster.Height - first), count = rows * raster.Width;
            raster.Pixels.Slice(first * raster.Width, count).CopyTo(staging);
            texture.SetData(0, new XnaRectangle(area.X, area.Y + first, area.Width, rows), staging, 0, count);
        }
    }

    private (Texture2D, Point) FindRoom(int width, int height)
    {
        if (Math.Max(width, height) > LargestPacked)
        {
            _loose.Add(new Texture2D(device, width, height));
            return (_loose[^1], Point.Empty);
        }

        for (int page = 0; ; page++)
        {
            if (page == _pages.Count) _pages.Add((new Texture2D(device, PageSize, PageSize), new ShelfPacker(PageSize)));
            if (_pages[page].Packer.TryPlace(width, height, out Point corner)) return (_pages[page].Texture, corner);
        }
    }
}

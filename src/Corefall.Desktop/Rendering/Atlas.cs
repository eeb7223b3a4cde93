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
    private Region? _white;

    /// <summary>Nothing is taken out singly: when this turns true, the owner starts afresh with what is still shown.</summary>
    public bool IsOvergrown => _pages.Count >= PagesWhenOvergrown;

    public Region White => _white ??= Add(Raster.Paint(1, 1, canvas => canvas.Clear(SKColors.White)));

    public Region Add(Raster raster)
    {
        (Texture2D texture, Point corner) = FindRoom(raster.Width, raster.Height);
        var area = new XnaRectangle(corner.X, corner.Y, raster.Width, raster.Height);
        texture.SetData(0, area, raster.Pixels, 0, raster.Pixels.Length);

        Vector2 textureSize = new(texture.Width, texture.Height), border = new(Raster.Border);
        Vector2 origin = new Vector2(area.X, area.Y) + border, size = new Vector2(area.Width, area.Height) - 2 * border;
        return new Region(texture, origin / textureSize, size / textureSize);
    }

    public void Dispose()
    {
        foreach ((Texture2D texture, _) in _pages) texture.Dispose();
        foreach (Texture2D texture in _loose) texture.Dispose();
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

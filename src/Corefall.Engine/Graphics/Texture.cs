using System.Drawing;

namespace Corefall.Engine.Graphics;

/// <summary>Pixels that the game reads and writes. Row 0 is the bottom row.</summary>
public sealed class Texture : Picture
{
    private Rectangle _dirty;

    /// <summary>Makes a clear texture.</summary>
    public Texture(int width, int height) : base(width, height)
    {
        Pixels = new Pixel[width * height];
        _dirty = new Rectangle(0, 0, width, height);
    }

    /// <summary>All rows, bottom first. Whoever writes here calls <see cref="MarkDirty"/>.</summary>
    public Pixel[] Pixels { get; }

    public Pixel this[int x, int y] => Pixels[y * Width + x];

    public Span<Pixel> Row(int y) => Pixels.AsSpan(y * Width, Width);

    public Texture Copy()
    {
        var copy = new Texture(Width, Height);
        CopyTo(copy);
        return copy;
    }

    /// <summary>Overwrites a texture of the same size with this one, and marks it changed throughout.</summary>
    public void CopyTo(Texture target)
    {
        if (target.Width != Width || target.Height != Height)
            throw new ArgumentException($"A {target.Width}×{target.Height} texture cannot hold a {Width}×{Height} one.", nameof(target));

        Pixels.CopyTo(target.Pixels, 0);
        target.MarkDirty(0, 0, Width, Height);
    }

    /// <summary>Makes every pixel clear, and marks it changed throughout.</summary>
    public void Clear()
    {
        Array.Clear(Pixels);
        MarkDirty(0, 0, Width, Height);
    }

    /// <summary>Notes that these pixels changed, so that the host uploads them before it next draws this texture.</summary>
    public void MarkDirty(int x, int y, int width, int height)
    {
        var area = Rectangle.Intersect(new Rectangle(x, y, width, height), new Rectangle(0, 0, Width, Height));
        if (area.Width <= 0 || area.Height <= 0) return;

        _dirty = _dirty.IsEmpty ? area : Rectangle.Union(_dirty, area);
    }

    /// <summary>For the host: what changed since it last asked.</summary>
    public bool TakeDirty(out Rectangle area)
    {
        area = _dirty;
        _dirty = Rectangle.Empty;
        return !area.IsEmpty;
    }
}

using System.Drawing;

namespace Corefall.Desktop.Rendering;

/// <summary>Finds room for rectangles in a square, in rows of about equal height.</summary>
internal sealed class ShelfPacker(int size)
{
    private const int HeightStep = 8;
    private const float MostWaste = 1.4f;

    // Each shelf is the room still free in its row.
    private readonly List<Rectangle> _shelves = [];
    private int _top;

    public bool TryPlace(int width, int height, out Point corner)
    {
        int shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        int index = _shelves.FindIndex(s => s.Width >= width && s.Height >= height && s.Height <= shelfHeight * MostWaste);
        if (index < 0)
        {
            corner = default;
            if (width > size || _top + shelfHeight > size) return false;

            index = _shelves.Count;
            _shelves.Add(new Rectangle(0, _top, size, shelfHeight));
            _top += shelfHeight;
        }

        Rectangle shelf = _shelves[index];
        corner = shelf.Location;
        _shelves[index] = shelf with { X = shelf.X + width, Width = shelf.Width - width };
        return true;
    }
}

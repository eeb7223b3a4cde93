using System.Drawing;

namespace Corefall.Desktop.Rendering;

/// <summary>Finds room for rectangles in a square, in rows of about equal height.</summary>
internal sealed class ShelfPacker(int size)
{
    private const int HeightStep = 8;

    // The room still free: the rest of each row, and what lies below the rows.
    private readonly List<Rectangle> _free = [new(0, 0, size, size)];

    /// <summary>Whether a rectangle of this size would still find room.</summary>
    public bool HasRoom(int width, int height)
    {
        foreach (Rectangle room in _free)
        {
            if (room.Width >= width && room.Height >= height) return true;
        }

        return false;
    }

    public bool TryPlace(int width, int height, out Point corner)
    {
        int best = -1;
        for (int i = 0; i < _free.Count; i++)
        {
            bool fits = _free[i].Width >= width && _free[i].Height >= height;
            if (fits && (best < 0 || _free[i].Height < _free[best].Height)) best = i;
        }

        corner = best < 0 ? default : _free[best].Location;
        if (best < 0) return false;

        Rectangle room = _free[best];
        int rowHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        bool isWorthSplitting = room.Height - rowHeight > rowHeight / 2;
        if (isWorthSplitting) _free.Add(room with { Y = room.Y + rowHeight, Height = room.Height - rowHeight });

        _free[best] = new Rectangle(room.X + width, room.Y, room.Width - width, isWorthSplitting ? rowHeight : room.Height);
        return true;
    }
}

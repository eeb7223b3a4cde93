using System.Drawing;
using System.Runtime.CompilerServices;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets;

/// <summary>
/// The cells that a hit takes from a texture, as one span a row. Offsets from the centre run from -radius to
/// radius - 1, so the disk lacks its last row and column.
/// </summary>
internal readonly struct PixelDisk
{
    public PixelDisk(Point center, float diameter, Texture texture)
    {
        Center = center;
        Radius = float.IsFinite(diameter) ? Math.Max(0, (int)MathF.Ceiling(diameter * 0.5f)) : 0;
        Box = Rectangle.FromLTRB(
            Clamp((long)center.X - Radius, texture.Width), Clamp((long)center.Y - Radius, texture.Height),
            Clamp((long)center.X + Radius, texture.Width), Clamp((long)center.Y + Radius, texture.Height));
    }

    public Point Center { get; }

    public int Radius { get; }

    /// <summary>The part of the texture that holds every cell; its "top" is its lowest row.</summary>
    public Rectangle Box { get; }

    /// <summary>The first column taken in a row of <see cref="Box"/>, and how many are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public (int Start, int Length) Span(int y)
    {
        double rise = (double)y - Center.Y;
        long half = double.ConvertToIntegerNative<long>(Math.Sqrt((double)Radius * Radius - rise * rise));
        long start = Math.Max(Center.X - half, Box.Left);
        long end = Math.Min(Center.X + half + 1, Box.Right);
        return end > start ? ((int)start, (int)(end - start)) : default;
    }

    public void Clear(Texture texture)
    {
        // A copy, which the compiler can keep in registers across the calls.
        PixelDisk disk = this;
        for (int y = disk.Box.Top; y < disk.Box.Bottom; y++)
        {
            (int start, int length) = disk.Span(y);
            texture.Pixels.AsSpan(y * texture.Width + start, length).Clear();
        }
    }

    private static int Clamp(long value, int size) => (int)Math.Clamp(value, 0, size);
}

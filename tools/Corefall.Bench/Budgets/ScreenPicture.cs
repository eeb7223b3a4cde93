using System.Buffers.Binary;

namespace Corefall.Bench.Budgets;

/// <summary>One reading of a virtual display's frame buffer (an XWD image), whose pixels can be looked at one by one.</summary>
internal sealed class ScreenPicture(byte[] xwd)
{
    private const int HeaderSize = 0, Width = 4, Height = 5, BytesPerLine = 12, ColorCount = 19, BytesPerColor = 12;

    /// <summary>The colour of one pixel of the screen, as 0xRRGGBB; black outside it.</summary>
    public int PixelAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Field(Width) || y >= Field(Height)) return 0;

        int at = Field(HeaderSize) + Field(ColorCount) * BytesPerColor + y * Field(BytesPerLine) + x * sizeof(int);
        return xwd[at + 2] << 16 | xwd[at + 1] << 8 | xwd[at];
    }

    /// <summary>Whether the pixel is within this much of the colour in each of red, green and blue.</summary>
    public bool Shows(int x, int y, int colour, int tolerance)
    {
        int pixel = PixelAt(x, y);
        for (int shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((pixel >> shift & 0xFF) - (colour >> shift & 0xFF)) > tolerance) return false;
        }

        return true;
    }

    /// <summary>Keeps the picture as an XWD file, which common image tools read.</summary>
    public void Save(string file) => File.WriteAllBytes(file, xwd);

    private int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(xwd.AsSpan(index * sizeof(int)));
}

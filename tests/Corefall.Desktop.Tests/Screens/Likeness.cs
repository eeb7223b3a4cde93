using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>
/// Pictures trimmed to what they cover, shrunk to a few pixels over grey and compared pixel by pixel, to find two pieces
/// of art that a player would take for one: at this size the shape and colour count, and fine lines and margins do not.
/// </summary>
internal static class Likeness
{
    public const int Side = 16;

    /// <summary>Pictures are painted this many times finer than they are compared, and averaged down.</summary>
    public const int Detail = 6;

    private const float Backdrop = 0.5f;
    private const float Visible = 0.1f;

    // Red, green and blue over the backdrop, then coverage.
    private const int Colours = 3, Channels = 4;

    /// <summary>The picture as the game rasterises it.</summary>
    public static float[] Of(SvgFile file)
    {
        using Raster raster = file.Rasterize(Side * Detail / Math.Max(file.Size.X, file.Size.Y));
        int width = raster.Width - 2 * Raster.Border, height = raster.Height - 2 * Raster.Border;
        return Shrunk(width, height, (x, y) =>
        {
            uint texel = raster.Pixels[(y + Raster.Border) * raster.Width + x + Raster.Border];
            return new Vector4((byte)texel, (byte)(texel >> 8), (byte)(texel >> 16), (byte)(texel >> 24)) / 255;
        });
    }

    /// <summary>A picture of straight alpha, such as a painted planet.</summary>
    public static float[] Of(Texture texture) => Shrunk(texture.Width, texture.Height, (x, y) =>
    {
        Pixel p = texture[x, texture.Height - 1 - y];
        return new Vector4(p.R * p.A / 255f, p.G * p.A / 255f, p.B * p.A / 255f, p.A) / 255;
    });

    /// <summary>
    /// From 0 for the same picture to 1 for black against white: the mean difference of a channel over the pixels that
    /// either picture covers, so that two slim shapes are not alike merely for the backdrop that they share.
    /// </summary>
    public static float Distance(float[] a, float[] b)
    {
        float sum = 0, covered = 0;
        for (int i = 0; i < a.Length; i += Channels)
        {
            for (int channel = 0; channel < Colours; channel++) sum += Math.Abs(a[i + channel] - b[i + channel]);
            covered += Math.Max(a[i + Colours], b[i + Colours]);
        }

        return sum / (Colours * Math.Max(covered, 1));
    }

    /// <summary>Every pair nearer than the threshold, nearest first.</summary>
    public static IEnumerable<(string A, string B, float Distance)> TooAlike(
        IReadOnlyDictionary<string, float[]> pictures, float threshold) => Pairs(pictures)
        .Where(pair => pair.Distance < threshold)
        .OrderBy(pair => pair.Distance);

    private static IEnumerable<(string A, string B, float Distance)> Pairs(IReadOnlyDictionary<string, float[]> pictures)
    {
        string[] names = [.. pictures.Keys];
        for (int i = 0; i < names.Length; i++)
        {
            for (int j = i + 1; j < names.Length; j++)
                yield return (names[i], names[j], Distance(pictures[names[i]], pictures[names[j]]));
        }
    }

    /// <param name="read">Premultiplied colour and coverage, top row first.</param>
    private static float[] Shrunk(int width, int height, Func<int, int, Vector4> read)
    {
        (int left, int top, int right, int bottom) = (width, height, 0, 0);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (read(x, y).W <= Visible) continue;

                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        var picture = new float[Side * Side * Channels];
        for (int i = 0; i < picture.Length; i++) picture[i] = i % Channels < Colours ? Backdrop : 0;
        if (right <= left) return picture;

        // Fitted into the square and centred, whatever its margins were.
        float scale = (float)Side / Math.Max(right - left, bottom - top);
        var offset = (new Vector2(Side) - new Vector2(right - left, bottom - top) * scale) / 2;
        var sums = new Vector4[Side * Side];
        var counts = new int[Side * Side];
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var at = Vector2.Clamp(offset + new Vector2(x - left + 0.5f, y - top + 0.5f) * scale, Vector2.Zero, new(Side - 1));
                int cell = (int)at.Y * Side + (int)at.X;
                sums[cell] += read(x, y);
                counts[cell]++;
            }
        }

        for (int cell = 0; cell < sums.Length; cell++)
        {
            if (counts[cell] == 0) continue;

            Vector4 mean = sums[cell] / counts[cell];
            for (int channel = 0; channel < Colours; channel++)
                picture[cell * Channels + channel] = mean[channel] + Backdrop * (1 - mean.W);
            picture[cell * Channels + Colours] = mean.W;
        }

        return picture;
    }
}

/*
 * Holds a colour as four floats that nothing here clamps, so a blend with t outside 0 to 1 can
 * leave the channel range, and Pixel.From limits each channel when it converts to bytes.
 */
using System.Globalization;

namespace Corefall.Engine.Graphics;

/// <summary>A colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;

    /// <summary>The colour written 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new((byte)(rgb >> 16) / 255f, (byte)(rgb >> 8) / 255f, (byte)rgb / 255f, alpha);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)) return false;
        // The hex specifier admits no sign and no 0x prefix, and eight digits just fill a uint, so
        // the length check above rules out overflow.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value)) return false;

        // With eight digits the alpha is the low byte: #FF000080 gives red 1 and alpha 128 / 255,
        // about 0.5.
        color = digits.Length == 6 ? Hex(value) : Hex(value >> 8, (byte)value / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>This colour with its alpha multiplied.</summary>
    public Color Faded(float opacity) => this with { A = A * opacity };
}

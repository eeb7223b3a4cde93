using System.Runtime.InteropServices;

namespace Corefall.Engine.Graphics;

/// <summary>One texel: 8 bits a channel, straight alpha. The default value is clear.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Pixel(byte R, byte G, byte B, byte A)
{
    public static Pixel From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}

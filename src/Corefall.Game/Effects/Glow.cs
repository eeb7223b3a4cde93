/*
 * Fixes the light colours that effects share, written as red, green and blue in hex: Orange,
 * 0xFF8A2B, is 255, 138, 43. For a see-through shade, effects call Faded on an entry here.
 */
using Corefall.Engine.Graphics;

namespace Corefall.Game.Effects;

/// <summary>The colours of light on the playfield.</summary>
public static class Glow
{
    public static readonly Color WhiteHot = Color.Hex(0xFFF6D8);
    public static readonly Color Yellow = Color.Hex(0xFFD95A);
    public static readonly Color Orange = Color.Hex(0xFF8A2B);
    public static readonly Color Ember = Color.Hex(0xE0381A);
    public static readonly Color Red = Color.Hex(0xFF3B4E);
    public static readonly Color Cyan = Color.Hex(0x35D0F5);
    public static readonly Color Blue = Color.Hex(0x4285F4);
    public static readonly Color Violet = Color.Hex(0x9B5CF6);
    public static readonly Color Pink = Color.Hex(0xFF5CD0);
    public static readonly Color Green = Color.Hex(0x6CF05A);
}

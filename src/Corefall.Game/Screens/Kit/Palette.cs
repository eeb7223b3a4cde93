/*
 * Holds the shared colours as fixed values, so a change here reaches each screen part that uses
 * one; Gold, for instance, colours both amounts and the toast's rim.
 */
using Corefall.Engine.Graphics;

namespace Corefall.Game.Screens.Kit;

/// <summary>The interface's colours. Each keeps its meaning on every screen.</summary>
public static class Palette
{
    public static Color Backdrop { get; } = Color.Hex(0x0B0D26);
    /// <summary>
    /// Partly transparent at 0.78, so the screen behind a popup still shows through.
    /// </summary>
    public static Color Shade { get; } = Color.Hex(0x050614, 0.78f);
    public static Color Rim { get; } = Color.Hex(0x5967C9);
    public static Color DimText { get; } = Color.Hex(0xA9B4E8);
    public static Color Gold { get; } = Color.Hex(0xFFD95A);
    public static Color Diamond { get; } = Color.Hex(0x7FE7FF);
    public static Color Bomb { get; } = Color.Hex(0xFF9580);
    public static Color Video { get; } = Color.Hex(0xD7ADFF);
    public static Color Danger { get; } = Color.Hex(0xFF8C85);
}

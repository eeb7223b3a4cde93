using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>Where a rectangle lies in its parent. As on the screen, y runs down.</summary>
/// <param name="Anchor">The point of the parent that the rectangle's centre is measured from.</param>
/// <param name="Stretch">The share of the parent's size that is added to <paramref name="Size"/>.</param>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Stretch = default)
{
    /// <summary>A rectangle whose centre is at (x, y) from an anchor of the parent.</summary>
    public static Place At(Vector2 anchor, float x, float y, float width, float height) => new(anchor, new(x, y), new(width, height));

    public static Place Centered(float width, float height) => At(UI.Anchor.Center, 0, 0, width, height);

    /// <summary>A rectangle given by its upper-left corner, from the parent's.</summary>
    public static Place Box(float left, float top, float width, float height) =>
        At(UI.Anchor.TopLeft, left + width / 2, top + height / 2, width, height);

    public static Place Fill(float inset = 0) => Fill(new Insets(inset));

    public static Place Fill(Insets insets) => new(
        UI.Anchor.Center,
        new Vector2(insets.Left - insets.Right, insets.Top - insets.Bottom) / 2,
        -new Vector2(insets.Left + insets.Right, insets.Top + insets.Bottom),
        Vector2.One);

    /// <summary>A strip as wide as the parent less its margins, some way below the parent's top.</summary>
    public static Place Row(float top, float height, float margin = 0) =>
        new(UI.Anchor.Top, new(0, top + height / 2), new(-2 * margin, height), Vector2.UnitX);
}

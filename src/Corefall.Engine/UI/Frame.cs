using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>What a walk down a canvas knows about the rectangle it has come to.</summary>
internal record struct Frame(Vector2 Size, Matrix3x2 ToScreen, Color Tint, Rect Clip)
{
    public static Frame WholeScreen => new(Screen.Size, Matrix3x2.CreateTranslation(Screen.Size / 2), Color.White, Screen.Area);

    /// <summary>The rectangle in its own space.</summary>
    public readonly Rect Area => Rect.Around(Vector2.Zero, Size / 2);

    public readonly Rect Bounds => RectTransform.BoundsOf(Size, ToScreen);
}

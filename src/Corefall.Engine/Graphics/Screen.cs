namespace Corefall.Engine.Graphics;

/// <summary>The portrait screen that everything is laid out on: origin upper left, y down. A host scales it to its window.</summary>
public static class Screen
{
    public const int Width = 540;
    public const int Height = 960;

    public static Vector2 Size => new(Width, Height);
    public static Rect Area => new(0, 0, Width, Height);
}

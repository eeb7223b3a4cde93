namespace Corefall.Engine.Graphics;

/// <summary>An axis-aligned rectangle, given by its least corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Extents => Size / 2;
    public Vector2 Center => Min + Extents;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 extents) => new(center - extents, 2 * extents);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Rect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>The box around this rectangle once it is moved, turned and scaled.</summary>
    public Rect Transformed(in Matrix3x2 m) => Around(
        Vector2.Transform(Center, m),
        Vector2.Abs(new Vector2(m.M11, m.M12)) * Extents.X + Vector2.Abs(new Vector2(m.M21, m.M22)) * Extents.Y);

    /// <summary>The area that both cover; of size zero when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        Vector2 min = Vector2.Max(Min, other.Min);
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}

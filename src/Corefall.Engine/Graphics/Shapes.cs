namespace Corefall.Engine.Graphics;

/// <summary>The shapes that renderers are made of.</summary>
public static class Shapes
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);

    /// <summary>Draws a rectangle whose least corner shows the least corner of <paramref name="uv"/>.</summary>
    public static void DrawRect(this IDrawSurface surface, Picture? picture, Blend blend, Rect area, Rect uv, in Matrix3x2 toScreen, Color color)
    {
        Vector2 corner = Vector2.Transform(area.Min, toScreen);
        Vector2 across = new Vector2(toScreen.M11, toScreen.M12) * area.Width;
        Vector2 along = new Vector2(toScreen.M21, toScreen.M22) * area.Height;
        surface.DrawQuad(
            picture,
            blend,
            new Vertex(corner, uv.Min, color),
            new Vertex(corner + across, new Vector2(uv.Max.X, uv.Y), color),
            new Vertex(corner + across + along, uv.Max, color),
            new Vertex(corner + along, new Vector2(uv.X, uv.Max.Y), color));
    }

    /// <summary>Draws a sprite upright, about its pivot, in a space whose y runs up.</summary>
    public static void DrawSprite(this IDrawSurface surface, Sprite sprite, Blend blend, Vector2 size, in Matrix3x2 toScreen, Color color)
    {
        var fromTop = new Rect(-sprite.Pivot.X * size.X, (1 - sprite.Pivot.Y) * size.Y, size.X, -size.Y);
        surface.DrawRect(sprite.Picture, blend, fromTop, sprite.UV, toScreen, color);
    }

    /// <summary>Draws a ribbon through points; the sprite's width lies across it. Width and colour run from first to last.</summary>
    public static void DrawRibbon(
        this IDrawSurface surface, Sprite? sprite, Blend blend, ReadOnlySpan<Vector2> points, in Matrix3x2 toScreen,
        (float Width, Color Color) first, (float Width, Color Color) last)
    {
        Rect uv = sprite?.UV ?? WholePicture;
        Vertex previousLeft = default, previousRight = default;
        for (int i = 0; i < points.Length && points.Length > 1; i++)
        {
            float along = i / (points.Length - 1f);
            Vector2 direction = (points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]).Normalized();
            Vector2 side = direction.Perpendicular() * (float.Lerp(first.Width, last.Width, along) / 2);
            var color = Color.Lerp(first.Color, last.Color, along);
            var left = new Vertex(Vector2.Transform(points[i] + side, toScreen), new Vector2(uv.X, uv.Center.Y), color);
            var right = new Vertex(Vector2.Transform(points[i] - side, toScreen), new Vector2(uv.Max.X, uv.Center.Y), color);
            if (i > 0) surface.DrawQuad(sprite?.Picture, blend, previousLeft, previousRight, right, left);
            (previousLeft, previousRight) = (left, right);
        }
    }
}

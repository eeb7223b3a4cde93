namespace Corefall.Engine.Graphics;

/// <summary>A picture, or a rectangle of one, with the point it turns about and the size it has in the world.</summary>
public sealed class Sprite(Picture picture)
{
    public const float DefaultPixelsPerUnit = 100f;

    public Picture Picture { get; } = picture;

    /// <summary>The part of the picture shown, in pixels from its lower-left corner.</summary>
    public Rect Rect { get; init; } = new(0, 0, picture.Width, picture.Height);

    /// <summary>The origin within <see cref="Rect"/>: (0, 0) is lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>The margins that keep their size when the sprite is drawn sliced.</summary>
    public Insets Border { get; init; }

    /// <summary>The size in world units at scale 1.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary><see cref="Rect"/> as <see cref="Vertex.UV"/> coordinates.</summary>
    public Rect UV => new(
        Rect.X / Picture.Width, 1 - Rect.Max.Y / Picture.Height, Rect.Width / Picture.Width, Rect.Height / Picture.Height);
}

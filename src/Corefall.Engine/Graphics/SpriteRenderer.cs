namespace Corefall.Engine.Graphics;

/// <summary>Shows a sprite at its object.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>The drawn size before the object's scale; the sprite's own until it is set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>The box around what is drawn, in the world.</summary>
    public Rect Bounds => new Rect(-(Sprite?.Pivot ?? Vector2.Zero) * Size, Size).Transformed(Transform.LocalToWorld);

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (Sprite is not null && Color.A > 0) surface.DrawSprite(Sprite, Blend, Size, Transform.LocalToWorld * worldToScreen, Color);
    }
}

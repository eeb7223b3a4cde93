namespace Corefall.Engine.Graphics;

/// <summary>Shows a band through some points: a beam, a string.</summary>
public sealed class LineRenderer(params Vector2[] points) : Renderer
{
    public Vector2[] Points { get; } = points;

    /// <summary>Lies across the line; without one the line is solid.</summary>
    public Sprite? Sprite { get; init; }

    public float Width { get; set; } = 0.05f;

    /// <summary>Whether the points are in the world, or in the object's own space.</summary>
    public bool UseWorldSpace { get; init; }

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen) => surface.DrawRibbon(
        Sprite, Blend, Points, UseWorldSpace ? worldToScreen : Transform.LocalToWorld * worldToScreen, (Width, Color), (Width, Color));
}

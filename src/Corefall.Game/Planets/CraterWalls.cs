using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets;

/// <summary>Gives craters depth: the carved picture again beneath itself, each time darker, lower and a little smaller.</summary>
internal sealed class CraterWalls(SpriteRenderer surface) : Renderer
{
    /// <summary>Deepest first, in world units.</summary>
    private static readonly (float Depth, Color Shade)[] Strata =
    [
        (0.09f, Color.Hex(0x3A2024)),
        (0.06f, Color.Hex(0x5E3A36)),
        (0.03f, Color.Hex(0x8C6458)),
    ];

    protected override void Draw(IDrawSurface target, in Matrix3x2 worldToScreen)
    {
        if (surface.Sprite is not { } sprite) return;

        Matrix3x2 toScreen = Transform.LocalToWorld * worldToScreen;
        foreach ((float depth, Color shade) in Strata)
        {
            // Smaller by as much as it is lower, so that it never shows outside the rim of a whole planet.
            Vector2 size = surface.Size - new Vector2(2 * depth);
            target.DrawSprite(sprite, Blend, size, Matrix3x2.CreateTranslation(0, -depth) * toScreen, shade);
        }
    }
}

using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets.Decor;

/// <summary>
/// A unit square with a picture laid over it by texture coordinates. Pictures share an atlas and can neither repeat nor
/// clamp, so it draws the whole picture where the coordinates put it: use one whose corners are clear.
/// </summary>
public sealed class Quad(Picture picture) : Renderer
{
    private static readonly Rect WholePicture = new(0, 0, 1, 1);
    private static readonly Matrix3x2 Centred = Matrix3x2.CreateTranslation(-0.5f, -0.5f);

    /// <summary>At the lower left, lower right, upper left and upper right corner.</summary>
    public Vector2[] UVs { get; set; } = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    protected override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        (Vector2 across, Vector2 along) = (UVs[1] - UVs[0], UVs[2] - UVs[0]);
        var toPicture = new Matrix3x2(across.X, across.Y, along.X, along.Y, UVs[0].X, UVs[0].Y);
        if (!Matrix3x2.Invert(toPicture, out Matrix3x2 toSquare)) return;

        surface.DrawRect(
            picture, Blend, WholePicture, WholePicture, toSquare * Centred * Transform.LocalToWorld * worldToScreen, Color);
    }
}

using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Desktop.Rendering;

/// <summary>Where a picture lies on the graphics card.</summary>
internal sealed record Region(Texture2D Texture, Vector2 Origin, Vector2 Size)
{
    /// <summary>Turns coordinates within the picture into coordinates within the texture.</summary>
    public Vector2 Map(Vector2 uv) => Origin + Vector2.ClampNative(uv, Vector2.Zero, Vector2.One) * Size;
}

using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Desktop.Rendering;

/// <summary>Where a picture lies on the graphics card.</summary>
internal sealed record Region(Texture2D Texture, Vector2 Origin, Vector2 Size)
{
    /// <summary>The atlas sheet that holds the picture; none for a texture of the picture's own.</summary>
    public Sheet? Sheet { get; init; }

    /// <summary>The sheet's generation when the picture was put on it.</summary>
    public int Generation { get; init; }

    /// <summary>False once the atlas has given the picture's room to other art: its owner must paint it again.</summary>
    public bool IsLive => Sheet is null || Sheet.Generation == Generation;

    /// <summary>Turns coordinates within the picture into coordinates within the texture.</summary>
    public Vector2 Map(Vector2 uv) => Origin + Vector2.ClampNative(uv, Vector2.Zero, Vector2.One) * Size;

    /// <summary>Keeps the sheet from being emptied during the frame that draws it.</summary>
    public void MarkDrawn()
    {
        if (Sheet is not null) Sheet.LastDrawn = Sheet.Owner.Frame;
    }
}

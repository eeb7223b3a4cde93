using Microsoft.Xna.Framework.Graphics;

namespace Corefall.Desktop.Rendering;

/// <summary>One texture of an atlas: a page shared by many pictures, or one picture too large to share.</summary>
internal sealed class Sheet(Atlas owner, Texture2D texture, ShelfPacker? packer)
{
    public Atlas Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;

    /// <summary>Where room is left on a page; none on a sheet of one picture.</summary>
    public ShelfPacker? Packer { get; private set; } = packer;

    /// <summary>Goes up each time the sheet is emptied, which turns every region on it stale.</summary>
    public int Generation { get; private set; }

    /// <summary>The atlas frame in which it was last drawn from.</summary>
    public int LastDrawn { get; set; }

    public long Texels => (long)Texture.Width * Texture.Height;

    /// <summary>Takes every picture off, for the page to be filled again.</summary>
    public void Empty()
    {
        Generation++;
        if (Packer is not null) Packer = new ShelfPacker(Texture.Width);
    }

    public void Free()
    {
        Generation++;
        Texture.Dispose();
    }
}

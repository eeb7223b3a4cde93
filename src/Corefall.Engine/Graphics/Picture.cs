namespace Corefall.Engine.Graphics;

/// <summary>Something that a host can draw from: a <see cref="Texture"/> or a <see cref="VectorPicture"/>.</summary>
public abstract class Picture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The host's own copy of this picture, kept here to spare it a look-up on every draw.</summary>
    public object? HostHandle { get; set; }
}

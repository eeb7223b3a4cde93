namespace Corefall.Engine.Graphics;

/// <summary>An SVG file. The engine knows only its size; the host rasterises it as sharp as its window needs.</summary>
public sealed class VectorPicture(string path, int width, int height) : Picture(width, height)
{
    public string Path { get; } = path;
}

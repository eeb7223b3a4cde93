namespace Corefall.Engine.Graphics;

public enum FontWeight
{
    Medium,
    Heavy,
}

/// <summary>The face of a run of text.</summary>
/// <param name="Size">The em size, in screen units.</param>
/// <param name="Outline">The width of the outline around each glyph; 0 for none.</param>
public readonly record struct TextStyle(float Size, FontWeight Weight = FontWeight.Heavy, float Outline = 0f);

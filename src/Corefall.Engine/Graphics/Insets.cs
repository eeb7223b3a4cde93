namespace Corefall.Engine.Graphics;

/// <summary>A margin on each side of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all)
    {
    }
}

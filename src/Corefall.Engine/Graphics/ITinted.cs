namespace Corefall.Engine.Graphics;

/// <summary>Something drawn in a colour that can be tweened.</summary>
public interface ITinted
{
    Color Color { get; set; }
}

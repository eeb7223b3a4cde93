namespace Corefall.Engine.Graphics;

/// <summary>A corner of a drawn shape.</summary>
/// <param name="Position">On the <see cref="Screen"/>.</param>
/// <param name="UV">Within the picture as it is seen: (0, 0) is its upper-left corner, (1, 1) its lower-right.</param>
/// <param name="Color">Multiplies the picture.</param>
public readonly record struct Vertex(Vector2 Position, Vector2 UV, Color Color);

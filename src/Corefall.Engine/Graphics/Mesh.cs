namespace Corefall.Engine.Graphics;

/// <summary>Flat triangles in an object's own space.</summary>
public sealed class Mesh
{
    public List<Vector2> Vertices { get; } = [];

    /// <summary>One for each vertex, as in <see cref="Vertex.UV"/>.</summary>
    public List<Vector2> UVs { get; } = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public List<int> Triangles { get; } = [];

    public void Clear()
    {
        Vertices.Clear();
        UVs.Clear();
        Triangles.Clear();
    }
}

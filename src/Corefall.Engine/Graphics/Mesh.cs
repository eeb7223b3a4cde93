namespace Corefall.Engine.Graphics;

/// <summary>Flat triangles in an object's own space.</summary>
public sealed class Mesh
{
    public List<Vector2> Vertices { get; } = [];

    /// <summary>One for each vertex, as in <see cref="Vertex.UV"/>.</summary>
    public List<Vector2> UVs { get; } = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public List<int> Triangles { get; } = [];

    /// <summary>A rectangle about the origin that shows a whole picture upright.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var mesh = new Mesh();
        mesh.UVs.AddRange(new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
        mesh.Vertices.AddRange(mesh.UVs.Select(uv => new Vector2(uv.X - 0.5f, 0.5f - uv.Y) * size));
        mesh.Triangles.AddRange(0, 1, 2, 0, 2, 3);
        return mesh;
    }

    public void Clear()
    {
        Vertices.Clear();
        UVs.Clear();
        Triangles.Clear();
    }
}

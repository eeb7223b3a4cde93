namespace Corefall.Engine.Graphics;

/// <summary>Shows a mesh at its object, as the mesh is at the time of drawing.</summary>
public sealed class MeshRenderer(Mesh? mesh = null, Picture? picture = null) : Renderer
{
    private Vertex[] _corners = [];

    public Mesh? Mesh { get; set; } = mesh;

    /// <summary>What the mesh's UVs refer to; without one the mesh is solid.</summary>
    public Picture? Picture { get; set; } = picture;

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (Mesh is not { Triangles.Count: > 0 and int count } shown || Color.A <= 0) return;
        if (_corners.Length < count) _corners = new Vertex[BitOperations.RoundUpToPowerOf2((uint)count)];

        Matrix3x2 toScreen = Transform.LocalToWorld * worldToScreen;
        for (int i = 0; i < count; i++)
        {
            int vertex = shown.Triangles[i];
            _corners[i] = new Vertex(Vector2.Transform(shown.Vertices[vertex], toScreen), shown.UVs[vertex], Color);
        }

        surface.DrawTriangles(Picture, Blend, _corners.AsSpan(0, count));
    }
}

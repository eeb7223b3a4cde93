using Clipper2Lib;
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets.Polygonal;

/// <summary>A planet kept as polygons and not pixels: each hit subtracts a circle, and the rest is triangulated anew.</summary>
/// <param name="isClickTest">Whether holding the left mouse button carves at the pointer.</param>
/// <param name="circleRadius">The radius of such a hit.</param>
/// <param name="verticesPerUnit">Vertices to a world unit of the first outline.</param>
public class PlanetController3D(
    bool isClickTest = false, float coreRadius = 0.1f, float sphereRadius = 5, float verticesPerUnit = 6, float circleRadius = 1)
    : Component
{
    /// <summary>The clipper works in whole numbers; this many of them make a world unit.</summary>
    public const float k_precision = 100000f;

    private readonly bool m_isClickTest = isClickTest;
    private readonly float m_coreRadius = coreRadius;
    private readonly float m_sphereRadius = sphereRadius;
    private readonly float m_circleRadius = circleRadius;
    private readonly Mesh m_mesh = new();
    private readonly PolyTree64 m_polyTree = [];
    private bool m_isDestroyed;
    private MeshCollider m_meshCollider = null!;
    private int m_circleVerticesCount;
    private Paths64 m_polys = [];
    private Action? m_onPlanetDestroyed;

    /// <summary>The outlines, counter-clockwise, and their holes, clockwise.</summary>
    public IReadOnlyList<Path64> Polygons => m_polys;

    /// <summary>Counter-clockwise from the x axis.</summary>
    public static Path64 CreateCircle(Vector2 center, float radius, int count)
    {
        var circle = new Path64(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 point = (center + Vectors.FromAngle(MathF.Tau / count * i) * radius) * k_precision;
            circle.Add(new Point64((long)point.X, (long)point.Y));
        }

        return circle;
    }

    public void RegisterOnPlanetDestroyed(Action handler) => m_onPlanetDestroyed += handler;

    public void UnregisterOnPlanetDestroyed(Action handler) => m_onPlanetDestroyed -= handler;

    /// <param name="center">In the world. The planet may be moved or scaled, as while it grows.</param>
    /// <param name="impactSize">The radius of the circle that is taken out, in the planet's own units.</param>
    public void Destruct(Vector2 center, float impactSize, int verticesCount)
    {
        // Scaled to nothing, the planet lies under no point.
        if (m_isDestroyed || Transform.LocalScale.X == 0 || Transform.LocalScale.Y == 0) return;

        // The cut and the core are both measured on the planet, however it is moved or scaled.
        Vector2 onPlanet = Transform.InverseTransformPoint(center);
        Subtract([CreateCircle(onPlanet, impactSize, verticesCount)]);
        m_polys = Clipper.PolyTreeToPaths64(m_polyTree);
        GenerateMesh(GenerateTriangles());
        if (onPlanet.Length() >= m_coreRadius + impactSize) return;

        Log.Info("BOOM! Core hit");
        m_onPlanetDestroyed?.Invoke();
        m_isDestroyed = true;
    }

    /// <summary>Each has three points, counter-clockwise.</summary>
    public Paths64 GenerateTriangles() => Triangulation.Of(m_polyTree);

    public virtual void GenerateMesh(Paths64 triangles)
    {
        m_mesh.Clear();
        foreach (Path64 triangle in triangles)
        {
            AddVertex(triangle[0]);
            AddVertex(triangle[2]);
            AddVertex(triangle[1]);
        }

        m_meshCollider.SharedMesh = m_mesh;
    }

    public bool IsMeshCompletelyRemoved() => m_polys.Count == 0;

    /// <summary>Every edge is as likely as any other, whatever its length.</summary>
    public Vector2 GetRandomPointFromEdge()
    {
        (Point64 From, Point64 To)[] edges = [.. m_polys.SelectMany(poly => poly.Zip(poly.Skip(1).Append(poly[0])))];
        if (edges.Length == 0)
        {
            Log.Error("No edges found.");
            return Vector2.Zero;
        }

        (Point64 from, Point64 to) = Random.Pick(edges);
        return Vector2.Lerp(ToWorld(from), ToWorld(to), Random.Value);
    }

    protected override void Start()
    {
        GameObject.Require<MeshRenderer>().Mesh = m_mesh;
        m_meshCollider = GameObject.Require<MeshCollider>();
        m_circleVerticesCount = (int)MathF.Ceiling(m_sphereRadius * MathF.Tau * verticesPerUnit);

        m_polys.Add(CreateCircle(Vector2.Zero, m_sphereRadius, m_circleVerticesCount));
        Subtract([]);
        GenerateMesh(GenerateTriangles());
    }

    protected override void Update()
    {
        if (m_isClickTest && App.HeldPoint() is { } pointer) Destruct(pointer, m_circleRadius, m_circleVerticesCount);
        if (IsMeshCompletelyRemoved()) Log.Info("Mesh is completely removed");
    }

    private static Vector2 ToWorld(Point64 point) => new Vector2(point.X, point.Y) / k_precision;

    private void Subtract(Paths64 clip)
    {
        var clipper = new Clipper64 { PreserveCollinear = false };
        clipper.AddSubject(m_polys);
        clipper.AddClip(clip);
        clipper.Execute(ClipType.Difference, FillRule.NonZero, m_polyTree);
    }

    private void AddVertex(Point64 point)
    {
        Vector2 position = ToWorld(point);
        m_mesh.Triangles.Add(m_mesh.Vertices.Count);
        m_mesh.Vertices.Add(position);

        // The material's picture spans the first disc, so the ground stays where it is as it is carved.
        m_mesh.UVs.Add(new Vector2(0.5f) + new Vector2(position.X, -position.Y) / (2 * m_sphereRadius));
    }
}

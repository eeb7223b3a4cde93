/*
 * Tells whether a world point lies on a mesh by moving the point into the mesh's space once, then
 * trying triangles until one encloses it.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.Contacts;

/// <summary>The area that a mesh covers. It answers point queries only: movers and rays pass through it.</summary>
public sealed class MeshCollider : Component
{
    public Mesh? SharedMesh { get; set; }

    public bool OverlapPoint(Vector2 point)
    {
        if (SharedMesh is not { } mesh) return false;

        point = Transform.InverseTransformPoint(point);
        for (int i = 0; i < mesh.Triangles.Count; i += 3)
        {
            Vector2 a = Corner(i), b = Corner(i + 1), c = Corner(i + 2);
            // Corners are relative to the point, so equal signs mean inside, whichever way the
            // triangle winds, and a zero lies on an edge's line.
            var sides = new Vector3(Vector2.Cross(a, b), Vector2.Cross(b, c), Vector2.Cross(c, a));
            bool isEnclosed = Vector3.GreaterThanOrEqualAll(sides, default) || Vector3.LessThanOrEqualAll(sides, default);
            // Three zeros mean a triangle without area, which covers nothing.
            if (isEnclosed && sides != default) return true;
        }

        return false;

        Vector2 Corner(int index) => mesh.Vertices[mesh.Triangles[index]] - point;
    }
}

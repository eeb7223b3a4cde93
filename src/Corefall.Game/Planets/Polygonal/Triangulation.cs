using Clipper2Lib;
using Corefall.Engine.Diagnostics;

namespace Corefall.Game.Planets.Polygonal;

/// <summary>Cuts the clipper's nested outlines and holes into triangles, all counter-clockwise.</summary>
internal static class Triangulation
{
    /// <summary>In the clipper's units: far less than a pixel, and enough to survive rounding.</summary>
    private const double Hair = 3;

    public static Paths64 Of(PolyTree64 tree)
    {
        Paths64 triangles = [];
        AddOutlines(tree, triangles);
        return triangles;
    }

    private static void AddOutlines(PolyPath64 parent, Paths64 triangles)
    {
        foreach (PolyPath64 outline in parent)
        {
            triangles.AddRange(Cover([outline.Polygon!, .. outline.Cast<PolyPath64>().Select(hole => hole.Polygon!)]));

            // Islands within the holes.
            foreach (PolyPath64 hole in outline) AddOutlines(hole, triangles);
        }
    }

    private static Paths64 Cover(Paths64 polygon)
    {
        (_, Paths64 triangles) = Triangulate(polygon);
        if (Math.Abs(Clipper.Area(triangles) - Clipper.Area(polygon)) <= Hair) return triangles;

        // The clipper lets outlines touch at a point, which can mislead the triangulator. Shrinking them parts them.
        Paths64 shrunk = Clipper.InflatePaths(polygon, -Hair, JoinType.Miter, EndType.Polygon);
        (TriangulateResult result, triangles) = Triangulate(shrunk);

        // A sliver thinner than the shrinking leaves no polygon, and no ground worth a triangle.
        if (result is not (TriangulateResult.success or TriangulateResult.noPolygons))
            Log.Error($"Triangulation failed ({result}): the mesh and the collider lack ground that the outlines hold.");
        return triangles;
    }

    private static (TriangulateResult Result, Paths64 Triangles) Triangulate(Paths64 polygon)
    {
        TriangulateResult result = Clipper.Triangulate(polygon, out Paths64 triangles, useDelaunay: true);
        foreach (Path64 triangle in triangles.Where(triangle => !Clipper.IsPositive(triangle))) triangle.Reverse();
        return (result, triangles);
    }
}

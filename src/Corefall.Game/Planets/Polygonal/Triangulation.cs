using Clipper2Lib;

namespace Corefall.Game.Planets.Polygonal;

/// <summary>Cuts the clipper's nested outlines and holes into triangles.</summary>
internal static class Triangulation
{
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
            Paths64 polygon = [outline.Polygon!, .. outline.Cast<PolyPath64>().Select(hole => hole.Polygon!)];
            Clipper.Triangulate(polygon, out Paths64 pieces, useDelaunay: true);
            foreach (Path64 piece in pieces) triangles.Add(Clipper.IsPositive(piece) ? piece : Clipper.ReversePath(piece));

            // Islands within the holes.
            foreach (PolyPath64 hole in outline) AddOutlines(hole, triangles);
        }
    }
}

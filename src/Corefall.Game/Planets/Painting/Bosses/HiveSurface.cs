/*
 * Divides the unwrapped sphere into hexagons and gives each a lot that decides its filling. At
 * bends the point with drift, finds the nearest cell centre and the distance to the wall, then
 * blends Filling over the wall by that distance. The lot is drawn from the cell's own coordinates,
 * so it is the same all over one cell.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Bosses;

/// <summary>A comb of six-sided cells: some sealed, some empty, some with a glowing brood that looks back.</summary>
internal sealed class HiveSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private static readonly Vector2 Lattice = new(1f, MathF.Sqrt(3f));

    private readonly Vector3 _wall = Paint(recipe, 0);
    private readonly Vector3 _pit = Paint(recipe, 1);
    private readonly Vector3 _cap = Paint(recipe, 2);
    private readonly Vector3 _brood = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Unwrapped(Noise.Drifted(point, 3f, 0.045f)) * (6f * Scale);

        // Hexagon centres are two rectangular grids, one set half a step off the other.
        var even = Vector2.Round(at / Lattice);
        var odd = Vector2.Round(at / Lattice - new Vector2(0.5f)) + new Vector2(0.5f);
        var cell = Vector2.DistanceSquared(at, even * Lattice) < Vector2.DistanceSquared(at, odd * Lattice) ? even : odd;
        var offset = at - cell * Lattice;
        // This is 0.5 at the centre and 0 on the wall: offset (0.3, 0.2) gives 0.5 - max(0.3, 0.15
        // + 0.173) = 0.177.
        float edge = 0.5f - MathF.Max(MathF.Abs(offset.X), Vector2.Dot(Vector2.Abs(offset), Lattice / 2f));

        float rough = Noise.Fractal(point * 12f, 2);
        // Odd centres end in .5, so doubling gives whole numbers that no two cells share. The
        // middle cell gets 0, which makes it a brood cell for any Coverage from 0 up.
        float lot = cell == Vector2.Zero ? 0f : Noise.Chance((int)(cell.X * 2f), (int)(cell.Y * 2f));
        var wall = new SurfacePoint(_wall * (1f + 0.4f * rough), 0.02f * Smooth(0.15f, -0.02f, edge) + 0.005f * rough, 0.6f);
        return wall.Under(Filling(offset, edge, lot, rough), Smooth(0.08f, 0.12f, edge));
    }

    private SurfacePoint Filling(Vector2 offset, float edge, float lot, float rough)
    {
        float dome = 1f - offset.LengthSquared() * 5f;
        // With Coverage at 0.5, a lot of 0.8 is sealed, 0.6 is empty and 0.3 holds brood.
        if (lot > 0.78f) return new SurfacePoint(_cap * (0.6f + 0.4f * dome + 0.3f * rough), 0.035f * dome - 0.01f, 0.7f);
        if (lot > Coverage) return new SurfacePoint(_pit, -0.035f * Smooth(0.08f, 0.35f, edge), Glow: _brood * (0.1f * dome));

        float pupil = Smooth(1.25f, 0.8f, (offset / new Vector2(0.06f, 0.23f)).Length());
        var light = Mix(_brood * Smooth(-0.25f, 0.7f, dome), Vector3.One, Smooth(0.5f, 1f, dome) * 0.4f);
        return new SurfacePoint(_pit, 0.025f * dome - 0.01f, 1f, light * (1f - pupil));
    }
}

/*
 * Grows a canopy of one cell per tree and lays rivers over it. Rivers follow the lines where a
 * drifted noise crosses zero, and valley, the distance from zero, also raises the land and thins
 * the leaves near the banks. Scale changes the trees but not the rivers.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>An unbroken canopy with groves in flower, threaded by rivers.</summary>
internal sealed class JungleSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _canopy = Paint(recipe, 0);
    private readonly Vector3 _undergrowth = Paint(recipe, 1);
    private readonly Vector3 _treetop = Paint(recipe, 2);
    private readonly Vector3 _blossom = Paint(recipe, 3);
    private readonly Vector3 _river = Paint(recipe, 4);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Noise.Drifted(point, 3.5f, 0.22f);
        float valley = MathF.Abs(Noise.Fractal(at * 1.6f, 3));
        float growth = Noise.Fractal(point * 3.4f + new Vector3(4.5f), 3);
        var tree = Noise.Cells(point * (13f * Scale));

        float crown = 1f - tree.Offset.LengthSquared() * 1.4f;
        var leaves = Mix(_canopy, _treetop, growth * 1.3f + tree.Shade * 0.35f + valley * 0.7f);
        // A tree of shade 1 reaches only 0.55 by itself, so it flowers where growth is below about
        // -0.16, which gathers the blossom in groves.
        leaves = Mix(leaves, _blossom, Smooth(0.74f, 0.8f, tree.Shade * 0.55f - growth * 1.2f));
        leaves = Mix(_undergrowth, leaves, 0.25f + crown * Smooth(-0.06f, 0.16f, valley) * 1.1f);

        // Lush growth widens a river: at Coverage 0.5 from 0.028 to 0.088.
        float width = 0.008f + Coverage * (0.04f + 0.12f * Saturate(growth));
        var forest = new SurfacePoint(leaves, 0.004f + crown * 0.011f / Scale + valley * 0.09f, 0.08f);
        var river = new SurfacePoint(_river * (0.7f + 0.4f * Saturate(valley / width)), 0f, 0.9f, _river * 0.14f);
        return forest.Under(river, Smooth(width + 0.01f, width - 0.006f, valley));
    }
}

/*
 * Splits the crust into plates and floods the gaps between them. Melt widens the gaps and opens
 * fissures in the crust, and shore, the signed distance from a plate's bank, decides what each
 * point is. Crust and lava are both worked out, then blended across shore 0.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>Plates of dark crust adrift on glowing lava.</summary>
internal sealed class LavaSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _crust = Paint(recipe, 0);
    private readonly Vector3 _ash = Paint(recipe, 1);
    private readonly Vector3 _lava = Paint(recipe, 2);
    private readonly Vector3 _hottest = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Noise.Drifted(point * Scale, 4.5f, 0.13f);
        float melt = Noise.Fractal(at * 1.5f, 3) + (Coverage - 0.5f) * 0.6f;
        float rough = Noise.Fractal(at * 10f, 3);
        var plate = Noise.Cells(at * 3.1f);
        var shard = Noise.Cells(at * 8.5f);

        float gap = 0.012f + 0.2f * Smooth(-0.1f, 0.5f, melt);
        // Positive on the crust and negative in the lava; the roughness makes the bank ragged.
        float shore = plate.Edge - gap + rough * 0.035f;
        float fissure = Smooth(0.08f, 0f, shard.Edge) * Smooth(-0.18f, 0.25f, melt);
        float scorch = Smooth(0.2f, -0.04f, shore);

        var crust = new SurfacePoint(
            Mix(_crust, _ash, plate.Shade * 0.6f + rough * 0.8f),
            0.016f * Smooth(0f, 0.14f, shore) + 0.014f * rough + 0.005f * Smooth(0f, 0.25f, shard.Edge),
            0.15f,
            _lava * (0.42f * scorch * scorch + 0.75f * fissure));
        var molten = Mix(_lava, _hottest, Smooth(0.015f, -0.11f, shore) + rough * 0.5f);
        // Most of the lava's colour goes into Glow, which Sunlight adds undimmed, so it stays
        // bright at night.
        return crust.Under(new SurfacePoint(molten * 0.15f, Glow: molten * 0.92f), Smooth(0.015f, -0.015f, shore));
    }
}

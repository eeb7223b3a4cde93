/*
 * Lets one value, cold, decide between snow, bare ice and water. Large cells give the cracks and
 * small ones the floes, whose gaps widen as cold falls. Water is laid over the finished ice, so it
 * also hides snow and cracks.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>Pack ice: snowfields that break up into floes on dark water.</summary>
internal sealed class IceSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _ice = Paint(recipe, 0);
    private readonly Vector3 _snow = Paint(recipe, 1);
    private readonly Vector3 _crevasse = Paint(recipe, 2);
    private readonly Vector3 _openWater = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Noise.Drifted(point * Scale, 5f, 0.06f);
        // Coverage 0.5 changes nothing; 1 lowers cold by 0.3 and so opens more water.
        float cold = Noise.Fractal(at * 1.6f, 5) - (Coverage - 0.5f) * 0.6f;
        var sheet = Noise.Cells(at * 2.6f);
        var floe = Noise.Cells(at * 7.5f);

        float snow = Smooth(0.02f, 0.16f, cold);
        float thaw = Smooth(0.02f, -0.36f, cold);
        // Snow rises above 0.02 and thaw below it, so they never overlap. The gap runs from 0.015
        // to 0.215.
        float gap = 0.015f + 0.2f * thaw;
        float lead = Smooth(gap + 0.05f, gap - 0.02f, floe.Edge) * Smooth(0.14f, -0.06f, cold);
        float crack = Smooth(0.035f, 0.005f, sheet.Edge);

        var color = Mix(_ice, _snow, snow + floe.Shade * 0.5f * (1f - snow));
        color = Mix(color, _crevasse, Smooth(0.16f, 0f, sheet.Edge) * 0.3f + crack * 0.6f);
        float height = 0.005f + snow * cold * 0.075f - crack * 0.007f;
        return new SurfacePoint(color, height, 0.55f - 0.45f * snow, _crevasse * (0.2f * crack))
            .Under(new SurfacePoint(Mix(_crevasse, _openWater, thaw * 1.6f), Gloss: 0.9f), lead);
    }
}

/*
 * Derives sea and land from one altitude, with the waterline at 0. At mixes both, blends them
 * across the waterline, and lays the polar snow over the result, so the caps cover sea as well as
 * land. Water keeps height 0 and a high gloss.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>Continents in a shining sea, with mountains and polar caps.</summary>
internal sealed class OceanSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _sea = Paint(recipe, 0);
    private readonly Vector3 _shallows = Paint(recipe, 1);
    private readonly Vector3 _beach = Paint(recipe, 2);
    private readonly Vector3 _lowland = Paint(recipe, 3);
    private readonly Vector3 _highland = Paint(recipe, 4);
    private readonly Vector3 _snow = Paint(recipe, 5);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Noise.Drifted(point * Scale, 2f, 0.3f);
        // More Coverage means more sea: 1 lowers the ground by 0.25, 0 raises it as much.
        float altitude = Noise.Fractal(at * 1.7f, 6) - (Coverage - 0.5f) * 0.5f;
        float rough = Noise.Fractal(at * 9f, 3);

        var water = Mix(_sea * (1f + 0.6f * altitude), _shallows, Smooth(-0.15f, 0.02f, altitude));
        var land = Mix(_beach, _lowland * (1f + 0.4f * rough), Smooth(0.012f, 0.045f, altitude));
        land = Mix(land, _highland, Smooth(0.12f, 0.3f, altitude + 0.14f * rough));
        land = Mix(land, _snow, Smooth(0.4f, 0.47f, altitude + 0.2f * rough));
        // Roughness is multiplied by altitude, so mountains are rugged and coasts smooth.
        float height = 0.003f + altitude * (0.04f + 0.085f * rough);

        // The absolute value gives both poles a cap; altitude and roughness fray its edge.
        float polar = Smooth(0.9f, 0.915f, MathF.Abs(Tilted(point).Y) + 0.16f * altitude + 0.05f * rough);
        return new SurfacePoint(water, Gloss: 0.9f)
            .Under(new SurfacePoint(land, height), Smooth(-0.008f, 0.008f, altitude))
            .Under(new SurfacePoint(_snow, 0.006f + 0.01f * rough, 0.2f), polar);
    }
}

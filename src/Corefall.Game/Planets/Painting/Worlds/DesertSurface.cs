/*
 * Derives dunes, mesas and canyon from one altitude, so that each keeps to its own ground. Dunes
 * fade out as altitude nears 0, where the first cliff rises, and the canyon is laid over both.
 * Wind bends the dunes and tints sand and rock alike.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>Seas of dunes between stepped mesas, cut by a canyon.</summary>
internal sealed class DesertSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _sand = Paint(recipe, 0);
    private readonly Vector3 _paleSand = Paint(recipe, 1);
    private readonly Vector3 _cliff = Paint(recipe, 2);
    private readonly Vector3 _mesaTop = Paint(recipe, 3);
    private readonly Vector3 _canyon = Paint(recipe, 4);

    public override SurfacePoint At(Vector3 point)
    {
        var at = point * Scale;
        float altitude = Noise.Fractal(at * 1.9f, 5) + (Coverage - 0.6f) * 0.5f;
        float wind = Noise.Fractal(at * 3.2f + new Vector3(11f), 2);

        float crest = Zigzag(Tilted(at).Y * 11f + at.X * 4f + wind * 2.6f);
        float dunes = crest * crest * Smooth(0.02f, -0.14f, altitude);
        var color = Mix(_sand, _paleSand, 0.25f + wind * 0.9f + dunes * 1.6f);

        float steps = Smooth(0f, 0.035f, altitude) + Smooth(0.12f, 0.15f, altitude) + Smooth(0.25f, 0.28f, altitude);
        // Steps run from 0 to 3: the first hides the sand wholly, and 1, 2 and 3 shift the rock
        // from cliff through halfway to mesa top.
        color = Mix(color, Mix(_cliff, _mesaTop, (steps - 1f) / 2f + wind * 0.4f), steps);

        float rift = MathF.Abs(Noise.Fractal(at * 1.1f - new Vector3(6.4f), 4));
        float canyon = Smooth(0.04f, 0.008f, rift) * Smooth(-0.2f, 0f, altitude);
        float height = steps * 0.011f + dunes * 0.045f + altitude * 0.02f - canyon * 0.016f;
        // Features shrink as Scale grows, so heights shrink too and slopes keep their steepness.
        return new SurfacePoint(Mix(color, _canyon, canyon * 0.85f), height / Scale);
    }
}

/*
 * Colours a giant by latitude after bending the point itself. At twists the point around the storm
 * and seven eddies, tilts it, and adds noise to its latitude, so the bands drawn from that
 * latitude curl along. The storm's oval is measured from the untwisted point and painted last,
 * over the bands.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>A giant's bands of cloud, torn by eddies and one great storm.</summary>
internal sealed class GasSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private static readonly Vector3 Streaks = new(2.6f, 6f, 2.6f);

    private readonly Vector3 _band = Paint(recipe, 0);
    private readonly Vector3 _darkBand = Paint(recipe, 1);
    private readonly Vector3 _secondBand = Paint(recipe, 2);
    private readonly Vector3 _paleBand = Paint(recipe, 3);
    private readonly Vector3 _storm = Paint(recipe, 4);

    /// <summary>
    /// An even seed puts the storm on the right, an odd one on the left. Normalized because Swirled
    /// uses it as a rotation axis.
    /// </summary>
    private readonly Vector3 _eye = Vector3.Normalize(new(recipe.Seed % 2 == 0 ? 0.36f : -0.4f, -0.2f, 0.9f));

    public override SurfacePoint At(Vector3 point)
    {
        float stormRadius = 0.1f + 0.28f * Coverage;
        var at = Swirled(point, _eye, stormRadius * 1.9f, 6f);
        for (int i = 0; i < 7; i++) at = Swirled(at, Noise.Spot(i), 0.2f, i % 2 == 0 ? 3.5f : -3.5f);

        at = Tilted(at);
        float latitude = (at.Y + Noise.Fractal(at * Streaks, 4) * (0.03f + 0.13f * Coverage)) * Scale;
        // Latitude varies far faster than X here, which draws the noise out into streaks along the
        // bands.
        float wisps = Noise.Fractal(new Vector3(at.X * 1.2f, latitude * 20f, 0.4f), 3);
        float belt = MathF.Sin(latitude * 12f + 3f * Noise.Hills(new Vector3(0.3f, latitude * 3f, 0.6f))) + wisps * 1.1f;

        var color = Mix(_band, _secondBand, Smooth(-0.5f, 0.5f, MathF.Sin(latitude * 5.3f + 1f)));
        color = Mix(color, _darkBand, Smooth(-0.3f, -1.15f, belt));
        color = Mix(color, _paleBand, Smooth(0.25f, 0.95f, belt));

        var fromEye = Tilted(point - _eye);
        // Stretching Y by 1.4 before measuring makes the storm wider than it is tall.
        float storm = (fromEye with { Y = fromEye.Y * 1.4f }).Length() / stormRadius + wisps * 0.3f;
        color = Mix(color, _paleBand, Smooth(1.15f, 0.9f, storm) * 0.7f);
        color = Mix(color, Mix(_storm, _paleBand, belt * 0.22f), Smooth(0.9f, 0.7f, storm));
        return new SurfacePoint(color, belt * 0.0014f, 0.12f);
    }
}

/*
 * Scatters craters over rock by seeded noise. The constructor fixes their centres and radii once,
 * and At starts from the bare terrain and lets each crater in reach reshape the height and colour
 * left by those before it. The array's order therefore shows in the picture.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>Airless rock: dark plains, and craters with raised rims and bright ejecta.</summary>
internal sealed class CrateredSurface : Surface
{
    /// <summary>How far a crater's apron reaches, in its own radii.</summary>
    private const float Reach = 1.7f;

    private readonly Vector3 _highland;
    private readonly Vector3 _plain;
    private readonly Vector3 _ejecta;
    private readonly (Vector3 Centre, float Radius)[] _craters;

    public CrateredSurface(PlanetRecipe recipe) : base(recipe)
    {
        (_highland, _plain, _ejecta) = (Paint(recipe, 0), Paint(recipe, 1), Paint(recipe, 2));

        // Largest first, so that the small ones pock the large.
        _craters = new (Vector3, float)[(int)(20 + 70 * Coverage)];
        // At Scale 1 the radii run 0.288, 0.217 and on down; Coverage 0.5 gives 55 craters.
        for (int i = 0; i < _craters.Length; i++) _craters[i] = (Noise.Spot(i), 0.36f / MathF.Pow(i + 1.5f, 0.55f) / Scale);
    }

    public override SurfacePoint At(Vector3 point)
    {
        float terrain = Noise.Fractal(point * 1.6f, 4);
        float rough = Noise.Fractal(point * 11f, 3);
        var color = Mix(_plain, _highland, Smooth(-0.16f, 0.04f, terrain)) * (1f + 0.16f * rough + 0.2f * terrain);
        float height = 0f;

        foreach (var (centre, radius) in _craters)
        {
            float squared = Vector3.DistanceSquared(point, centre);
            // The apron ends at 1.6 radii, which leaves a margin of 0.1 for the roughness added to
            // the distance below.
            if (squared >= radius * radius * Reach * Reach) continue;

            float distance = MathF.Sqrt(squared) / radius + rough * 0.08f;
            float bowl = Smooth(1f, 0.55f, distance);
            float apron = Smooth(Reach - 0.1f, 0.8f, distance);
            float peak = radius > 0.14f ? Smooth(0.24f, 0f, distance) : 0f;
            // The bowl wipes out up to 70% of the older relief. At distance 1 it is 0 while the
            // apron is about 0.84, which leaves a rim of 0.064 radii.
            height = height * (1f - 0.7f * bowl) + radius * (0.09f * apron * apron - 0.32f * bowl + 0.08f * peak);
            color = Mix(Mix(color, _ejecta, apron * apron * 0.55f), _plain, bowl * 0.7f * (1f - peak));
        }

        return new SurfacePoint(color, height + rough * 0.007f + terrain * 0.03f);
    }
}

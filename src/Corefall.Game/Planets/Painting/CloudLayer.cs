using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting;

/// <summary>Weather over a surface: cloud drawn out along the latitudes and wound into two cyclones.</summary>
internal sealed class CloudLayer(PlanetRecipe recipe)
{
    private static readonly Vector3 Stretch = new(1.9f, 4.2f, 1.9f);

    // A seed of its own, or the clouds would trace the coasts beneath them.
    private readonly Noise _noise = new(recipe.Seed + 1);
    private readonly float _threshold = 0.42f - 0.6f * recipe.Clouds;

    /// <summary>How much of the ground is hidden at this point, from 0 to 1.</summary>
    public float At(Vector3 point)
    {
        if (recipe.Clouds <= 0f) return 0f;

        point = Swirled(Swirled(point, _noise.Spot(0), 0.6f, 4f), _noise.Spot(1), 0.5f, -3.5f);
        return 0.93f * Smooth(_threshold, _threshold + 0.24f, _noise.Fractal(Tilted(point) * Stretch, 5));
    }
}

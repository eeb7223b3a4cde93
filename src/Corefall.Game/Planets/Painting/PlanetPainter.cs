using Corefall.Engine.Graphics;
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting;

/// <summary>
/// Paints a recipe as a lit sphere. It may run on any thread: the one survey that it keeps for the next painting is
/// taken by one painting at a time.
/// </summary>
public static class PlanetPainter
{
    /// <summary>How many pixels down and to the right a cloud's shadow falls.</summary>
    private const int ShadowOffset = 3;
    private const float ShadowDepth = 0.42f;

    /// <summary>
    /// The last painting's survey, for the next to fill. A survey is megabytes, so a new one for every picture was
    /// garbage on the collector's large-object heap, which only a full collection gives back.
    /// </summary>
    private static Survey? _spare;

    /// <summary>A square texture that the planet's disc fills: opaque inside, clear outside, smooth at the rim.</summary>
    public static Texture Paint(PlanetRecipe recipe, int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);

        Survey survey = TakeSurvey(size * size);
        try
        {
            return Paint(recipe, size, survey.Fill(recipe, size));
        }
        finally
        {
            Volatile.Write(ref _spare, survey);
        }
    }

    private static Texture Paint(PlanetRecipe recipe, int size, Survey survey)
    {
        var (ground, clouds) = (survey.Ground, survey.Clouds);
        var atmosphere = Rgb(recipe.Atmosphere);
        var cloud = new SurfacePoint(Mix(Vector3.One, atmosphere, 0.14f));
        var texture = new Texture(size, size);

        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float depth = Project(x, y, size, out var sphere);
                if (depth <= 0f) continue;

                int index = y * size + x;
                float shadow = clouds[IndexOf(x - ShadowOffset, y + ShadowOffset, size)];
                var point = ground[index] with { Color = ground[index].Color * (1f - ShadowDepth * shadow) };
                var slope = SlopeAt(ground, x, y, size) * (1f - clouds[index]);
                var normal = Vector3.Normalize(sphere - slope + sphere * Vector3.Dot(slope, sphere));

                var lit = Sunlight.Shade(point.Under(cloud, clouds[index]), sphere, normal, atmosphere);
                texture.Pixels[index] = Pixel.From(new Color(lit.X, lit.Y, lit.Z, Saturate(depth)));
            }
        }

        return texture;
    }

    /// <summary>The spare survey if it is large enough; paintings on other threads meanwhile make their own.</summary>
    private static Survey TakeSurvey(int points) =>
        Interlocked.Exchange(ref _spare, null) is { } spare && spare.Ground.Length >= points ? spare : new Survey(points);

    /// <summary>Every point sampled once, so that slopes and shadows can be read from neighbours.</summary>
    private sealed class Survey(int points)
    {
        public SurfacePoint[] Ground { get; } = new SurfacePoint[points];

        public float[] Clouds { get; } = new float[points];

        /// <summary>The first size × size points; those beyond the disc are left empty, as the rim reads them.</summary>
        public Survey Fill(PlanetRecipe recipe, int size)
        {
            var surface = SurfaceCatalog.Create(recipe);
            var weather = new CloudLayer(recipe);
            int points = size * size;
            Array.Clear(Ground, 0, points);
            Array.Clear(Clouds, 0, points);

            for (int index = 0; index < points; index++)
            {
                // One pixel beyond the rim too, since the rim's slope is read from there.
                if (Project(index % size, index / size, size, out var sphere) <= -1f) continue;

                Ground[index] = surface.At(sphere);
                Clouds[index] = weather.At(sphere);
            }

            return this;
        }
    }

    /// <summary>Finds the sphere's point under a pixel. Returns how many pixels of the disc reach over its inner edge.</summary>
    private static float Project(int x, int y, int size, out Vector3 sphere)
    {
        float radius = size / 2f;
        var flat = new Vector2(x + 0.5f - radius, y + 0.5f - radius) / radius;
        float distance = flat.Length();
        sphere = distance < 1f ? new Vector3(flat, MathF.Sqrt(1f - distance * distance)) : new Vector3(flat / distance, 0f);
        return (1f - distance) * radius + 0.5f;
    }

    private static Vector3 SlopeAt(SurfacePoint[] ground, int x, int y, int size)
    {
        float across = ground[IndexOf(x + 1, y, size)].Height - ground[IndexOf(x - 1, y, size)].Height;
        float up = ground[IndexOf(x, y + 1, size)].Height - ground[IndexOf(x, y - 1, size)].Height;
        float twoPixels = 4f / size;
        return new Vector3(across, up, 0f) / twoPixels;
    }

    private static int IndexOf(int x, int y, int size) => Math.Clamp(y, 0, size - 1) * size + Math.Clamp(x, 0, size - 1);
}

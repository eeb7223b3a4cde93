namespace Corefall.Game.Planets.Painting;

/// <summary>A kind of planet surface: says what lies at each point of the unit sphere, whose +z faces the player.</summary>
/// <remarks>
/// The figures inside a surface are brush strokes, chosen by eye: lengths are in planet radii (a pixel is about 0.007) and
/// frequencies in features per radius.
/// </remarks>
internal abstract class Surface(PlanetRecipe recipe)
{
    protected Noise Noise { get; } = new(recipe.Seed);

    protected float Scale { get; } = recipe.Scale;

    protected float Coverage { get; } = recipe.Coverage;

    public abstract SurfacePoint At(Vector3 point);

    protected static Vector3 Paint(PlanetRecipe recipe, int role) => Shaping.Rgb(recipe.Palette[role]);
}

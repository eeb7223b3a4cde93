using Corefall.Engine.Content;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets.Painting;

/// <summary>Everything that <see cref="PlanetPainter"/> needs to paint one planet.</summary>
public sealed record PlanetRecipe : ICheckedContent
{
    public required string Name { get; init; }

    public required PlanetKind Kind { get; init; }

    /// <summary>One colour for each role that <see cref="SurfaceCatalog"/> lists for the kind, in that order.</summary>
    public required IReadOnlyList<Color> Palette { get; init; }

    /// <summary>The colour of the haze at the rim, and of the halo around it.</summary>
    public required Color Atmosphere { get; init; }

    public int Seed { get; init; }

    /// <summary>Above 1 the features are smaller and more numerous.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>From 0 to 1: how much there is of what marks the kind (sea, mesas, open lava, storms, craters, lights).</summary>
    public float Coverage { get; init; } = 0.5f;

    /// <summary>From 0 (a clear sky) to 1 (overcast).</summary>
    public float Clouds { get; init; }

    /// <summary>The planet's prevailing colour, for the debris that hits throw off it.</summary>
    public Color GroundColor => Palette[0];

    public void Check(ContentCheck check)
    {
        check.That(Enum.IsDefined(Kind), nameof(Kind), "is not a kind of planet");

        var roles = SurfaceCatalog.RolesOf(Kind);
        check.That(Palette.Count == roles.Count, nameof(Palette), $"must be {roles.Count} colours: {string.Join(", ", roles)}");
        check.Positive(Scale, nameof(Scale));
        check.That(Coverage is >= 0f and <= 1f, nameof(Coverage), "must be from 0 to 1");
        check.That(Clouds is >= 0f and <= 1f, nameof(Clouds), "must be from 0 to 1");
    }
}

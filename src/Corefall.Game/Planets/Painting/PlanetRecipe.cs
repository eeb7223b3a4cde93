using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets.Painting;

/// <summary>Everything that <see cref="PlanetPainter"/> needs to paint one planet.</summary>
public sealed record PlanetRecipe
{
    public required string Name { get; init; }

    public required PlanetKind Kind { get; init; }

    /// <summary>One colour for each of the kind's <see cref="PaletteRoles"/>, in that order.</summary>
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

    /// <summary>What each palette entry colours. A sound recipe has exactly this many entries.</summary>
    public IReadOnlyList<string> PaletteRoles => SurfaceCatalog.RolesOf(Kind);

    /// <summary>The planet's prevailing colour, for the debris that hits throw off it.</summary>
    public Color GroundColor => Palette[0];
}

/*
 * Pairs each kind of planet with a factory for its surface and the names of the colours that
 * surface reads. PlanetRecipe.Check measures a palette against RolesOf, and the constructor that
 * Create runs then picks colours by position. The order of the names must therefore match the
 * indexes that the surface passes to Paint.
 */
using Corefall.Game.Planets.Painting.Bosses;
using Corefall.Game.Planets.Painting.Worlds;

namespace Corefall.Game.Planets.Painting;

/// <summary>Each kind's surface, and the colours it reads from the palette. The prevailing colour comes first.</summary>
internal static class SurfaceCatalog
{
    /// <summary>
    /// A kind without an entry makes both lookups throw. Roles and constructor change together:
    /// Ocean lists six names and reads indexes 0 to 5.
    /// </summary>
    private static readonly Dictionary<PlanetKind, (Func<PlanetRecipe, Surface> Create, string[] Roles)> Kinds = new()
    {
        [PlanetKind.Ocean] = (r => new OceanSurface(r), ["sea", "shallows", "beach", "lowland", "highland", "snow"]),
        [PlanetKind.Desert] = (r => new DesertSurface(r), ["sand", "pale sand", "cliff", "mesa top", "canyon"]),
        [PlanetKind.Ice] = (r => new IceSurface(r), ["ice", "snow", "crevasse", "open water"]),
        [PlanetKind.Lava] = (r => new LavaSurface(r), ["crust", "ash", "lava", "hottest lava"]),
        [PlanetKind.Gas] = (r => new GasSurface(r), ["band", "dark band", "second band", "pale band", "storm"]),
        [PlanetKind.Cratered] = (r => new CrateredSurface(r), ["highland", "plain", "ejecta"]),
        [PlanetKind.Jungle] = (r => new JungleSurface(r), ["canopy", "undergrowth", "treetop", "blossom", "river"]),
        [PlanetKind.Crystal] = (r => new CrystalSurface(r), ["crystal", "dark crystal", "second crystal", "seam"]),
        [PlanetKind.Station] = (r => new StationSurface(r), ["armour", "frame", "war paint", "lights"]),
        [PlanetKind.Eye] = (r => new EyeSurface(r), ["hide", "white", "vein", "iris", "inner iris"]),
        [PlanetKind.Hive] = (r => new HiveSurface(r), ["wall", "pit", "cap", "brood"]),
        [PlanetKind.Circuit] = (r => new CircuitSurface(r), ["board", "trace", "chip", "signal"]),
        [PlanetKind.Forge] = (r => new ForgeSurface(r), ["iron", "spike", "fire", "hottest fire"]),
    };

    public static IReadOnlyList<string> RolesOf(PlanetKind kind) => Kinds[kind].Roles;

    /// <summary>
    /// Builds a new surface each call; a palette shorter than the kind's roles throws while the
    /// surface reads its colours.
    /// </summary>
    public static Surface Create(PlanetRecipe recipe) => Kinds[recipe.Kind].Create(recipe);
}

using System.Runtime.CompilerServices;
using Corefall.Engine;
using Corefall.Engine.Graphics;
using Corefall.Game.Config;
using Corefall.Game.Planets;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Tests.Planets;

public sealed class PlanetEaselTests
{
    private const float Diameter = 0.32f;

    // Recipes of these tests' own, so that no other test's planets share their pictures.
    private static readonly PlanetRecipe Moon = new()
    {
        Name = "Easel moon",
        Kind = PlanetKind.Cratered,
        Palette = [Color.White, Color.Black, Color.White],
        Atmosphere = Color.White,
        Seed = 90_000,
    };

    [Fact]
    public void An_evening_that_meets_every_recipe_keeps_only_the_pictures_of_the_last_few_planets()
    {
        PlanetRecipe[] recipes = [.. Enumerable.Range(1, 12).Select(i => Moon with { Seed = Moon.Seed + i })];

        List<WeakReference<Sprite>> taken = TakeMany(recipes, 60);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int kept = taken.Select(picture => picture.TryGetTarget(out Sprite? sprite) ? sprite : null)
            .OfType<Sprite>().Distinct().Count();
        // Other tests' planets may have taken the places meanwhile, so fewer may be left.
        Assert.InRange(kept, 0, PlanetEasel.PicturesKept);
    }

    // Apart, so that nothing of the loop's own keeps a picture alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<Sprite>> TakeMany(PlanetRecipe[] recipes, int planets)
    {
        var easel = new PlanetEasel(new PlanetTextureConfigSO { PlanetTextures = recipes }, Diameter, new GameRandom(5));
        var taken = new List<WeakReference<Sprite>>();
        var met = new HashSet<int>();
        for (int i = 0; i < planets; i++)
        {
            (PlanetRecipe recipe, Sprite sprite) = easel.Take();
            met.Add(recipe.Seed);
            taken.Add(new(sprite));
        }

        Assert.Equal(recipes.Length, met.Count);
        return taken;
    }
}

using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Tests.Planets.Painting;

public sealed class PlanetPainterTests
{
    private static readonly PlanetRecipe Moon = new()
    {
        Name = "Moon",
        Kind = PlanetKind.Cratered,
        Palette = [Color.White, Color.Black, Color.White],
        Atmosphere = Color.White,
    };

    [Theory]
    [InlineData("config/planets.json", 64)]
    [InlineData("config/boss-planets.json", 63)]
    public void Every_shipped_recipe_paints_a_solid_disc_that_fills_its_texture(string file, int size)
    {
        var recipes = new ContentFolder(ContentFolder.ShippedPath).Load<RecipeFile>(file).PlanetTextures;
        new ContentCheck(file).Each(recipes, nameof(RecipeFile.PlanetTextures));

        Assert.NotEmpty(recipes);
        Assert.All(recipes, recipe =>
        {
            var texture = PlanetPainter.Paint(recipe, size);

            Assert.Equal(texture.Pixels, PlanetPainter.Paint(recipe, size).Pixels);
            for (int i = 0; i < texture.Pixels.Length; i++)
            {
                float beyondRim = Vector2.Distance(new(i % size + 0.5f, i / size + 0.5f), new(size / 2f)) - size / 2f;
                if (MathF.Abs(beyondRim) > 0.5f) Assert.Equal(beyondRim < 0f ? 255 : 0, texture.Pixels[i].A);
            }
        });
    }

    [Fact]
    public void A_painting_after_a_larger_one_of_another_planet_paints_as_the_first_did()
    {
        // Clouds cast shadows from beyond the rim, where a survey leaves points unsampled.
        var cloudy = Moon with { Clouds = 0.8f };
        var first = PlanetPainter.Paint(cloudy, 32).Pixels;

        PlanetPainter.Paint(cloudy with { Seed = 7 }, 48);

        Assert.Equal(first, PlanetPainter.Paint(cloudy, 32).Pixels);
    }

    [Fact]
    public void Another_seed_paints_another_planet() =>
        Assert.NotEqual(PlanetPainter.Paint(Moon, 32).Pixels, PlanetPainter.Paint(Moon with { Seed = 1 }, 32).Pixels);

    [Fact]
    public void A_palette_of_the_wrong_length_is_refused_with_the_colours_that_the_kind_needs()
    {
        var recipe = Moon with { Palette = [Color.White] };

        var error = Assert.Throws<ContentException>(() => recipe.Check(new ContentCheck("planets.json")));

        Assert.EndsWith("planets.json: Palette: must be 3 colours: highland, plain, ejecta", error.Message);
    }

    private sealed record RecipeFile(IReadOnlyList<PlanetRecipe> PlanetTextures);
}

/*
 * Checks that planets are painted from recipes as solid round discs and that the same recipe, seed
 * and size give the same pixels. The painter keeps working data between calls, so the tests repeat
 * a painting after a larger one and on several threads, and compare it with one made undisturbed.
 * The last test covers the check that refuses a recipe before it is painted.
 */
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

    /// <summary>
    /// One even and one odd size: the disc's centre falls on a corner between pixels for 64 and in
    /// the middle of a pixel for 63.
    /// </summary>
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
                // Distance from the pixel's middle to the rim, negative inside. At size 64, pixel
                // (1, 32) gives about -1.5 and must be opaque; (0, 32) gives about -0.496 and is
                // skipped, because the rim may run through it.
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

        // Another seed and a larger size, so kept data that was not cleared would differ from what
        // the small painting needs.
        PlanetPainter.Paint(cloudy with { Seed = 7 }, 48);

        Assert.Equal(first, PlanetPainter.Paint(cloudy, 32).Pixels);
    }

    [Fact]
    public void Paintings_at_once_on_several_threads_paint_as_they_do_one_at_a_time()
    {
        // The workers that paint the next planets share the kept survey, and tools paint meanwhile.
        (PlanetRecipe Recipe, int Size)[] jobs =
            [.. Enumerable.Range(0, 8).Select(seed => (Moon with { Clouds = 0.8f, Seed = seed }, 40 + seed % 3 * 8))];
        var alone = jobs.Select(job => PlanetPainter.Paint(job.Recipe, job.Size).Pixels).ToArray();

        // Each job runs four times, 32 paintings in all, so equal and different recipes and sizes
        // can meet at the same moment.
        var together = new Pixel[jobs.Length * 4][];
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            together[i] = PlanetPainter.Paint(jobs[i % jobs.Length].Recipe, jobs[i % jobs.Length].Size).Pixels);

        for (int i = 0; i < together.Length; i++) Assert.Equal(alone[i % jobs.Length], together[i]);
    }

    [Fact]
    public void Another_seed_paints_another_planet() =>
        Assert.NotEqual(PlanetPainter.Paint(Moon, 32).Pixels, PlanetPainter.Paint(Moon with { Seed = 1 }, 32).Pixels);

    [Fact]
    public void A_palette_of_the_wrong_length_is_refused_with_the_colours_that_the_kind_needs()
    {
        // The cratered kind needs three colours; the message must name the file and the field and
        // list what is missing.
        var recipe = Moon with { Palette = [Color.White] };

        var error = Assert.Throws<ContentException>(() => recipe.Check(new ContentCheck("planets.json")));

        Assert.EndsWith("planets.json: Palette: must be 3 colours: highland, plain, ejecta", error.Message);
    }

    private sealed record RecipeFile(IReadOnlyList<PlanetRecipe> PlanetTextures);
}

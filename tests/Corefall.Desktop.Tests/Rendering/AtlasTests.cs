using Corefall.Desktop.Rendering;
using Corefall.Desktop.Tests.Windowing;
using SkiaSharp;

namespace Corefall.Desktop.Tests.Rendering;

public sealed class AtlasTests
{
    private const long Page = (long)Atlas.PageSize * Atlas.PageSize;

    public AtlasTests() => VirtualDisplay.SkipUnlessAvailable();

    /// <summary>
    /// A picture with a texture of its own, as a banner shown now and then, gives way to a page made ahead only if that
    /// makes room for the page: freed for nothing, its texture would be made again in the next frame that shows it.
    /// </summary>
    [Fact]
    public void A_picture_gives_way_to_a_page_made_ahead_only_when_that_makes_room_for_it()
    {
        (bool pictureLive, int pagesMade, long held) = Offscreen.Run(device =>
        {
            using var atlas = new Atlas(device);
            var regions = new List<Region>();

            // One frame draws more than the bound's pages hold, so the atlas grows beyond it by a smaller page.
            while (atlas.TexelsHeld <= Atlas.PagesHeld * Page) regions.Add(Add(atlas, 600));
            Sheet first = regions[0].Sheet!;
            Region[] kept = [.. regions.Where(region => region.Sheet != first).DistinctBy(region => region.Sheet)];

            // The first page is left undrawn and goes; the others, full, stay in use.
            for (int frame = 0; frame < 3; frame++) DrawFrame(atlas, kept);
            Region picture = Add(atlas, 800);
            for (int frame = 0; frame < 3; frame++) DrawFrame(atlas, kept);

            int before = atlas.Tally.NewPages.Count;
            atlas.PrepareAhead();
            return (picture.IsLive, atlas.Tally.NewPages.Count - before, atlas.TexelsHeld);
        });

        Assert.Equal(0, pagesMade);
        Assert.True(pictureLive, "The picture was freed, and no page made in its room.");
        Assert.InRange(held, 2 * Page, Atlas.PagesHeld * Page);
    }

    private static Region Add(Atlas atlas, int side)
    {
        using Raster raster = Raster.Paint(side, side, canvas => canvas.Clear(SKColors.Orange));
        return atlas.Add(raster);
    }

    private static void DrawFrame(Atlas atlas, IEnumerable<Region> drawn)
    {
        atlas.BeginFrame();
        foreach (Region region in drawn) region.MarkDrawn();
    }
}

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

    /// <summary>
    /// A picture last drawn in the same frame as a page, and made before it, gives way first in the frame that needs a
    /// page, which then makes the page itself: the page made ahead must take it the same way.
    /// </summary>
    [Fact]
    public void A_picture_drawn_last_with_a_page_gives_way_ahead_as_the_frame_that_needs_the_page_would_take_it()
    {
        (int madeAhead, int madeInFrame) = Offscreen.Run(device =>
        {
            using var atlas = new Atlas(device);

            // A banner and a screen's art come up together and go together; the banner's texture is the older.
            Region banner = Add(atlas, 800);
            Region[] screen = [.. Enumerable.Range(0, 9).Select(_ => Add(atlas, 600))];
            DrawFrame(atlas, [banner, .. screen]);
            Region[] main = [.. Enumerable.Range(0, 9).Select(_ => Add(atlas, 600))];
            DrawFrame(atlas, [banner, .. screen, .. main]);
            for (int frame = 0; frame < 3; frame++) DrawFrame(atlas, main);

            int before = atlas.Tally.NewPages.Count;
            atlas.PrepareAhead();
            int ahead = atlas.Tally.NewPages.Count - before;
            DrawFrame(atlas, main);
            Add(atlas, 600);
            return (ahead, atlas.Tally.NewPages.Count - before - ahead);
        });

        Assert.Equal(0, madeInFrame);
        Assert.Equal(1, madeAhead);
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

/*
 * Draws frames offscreen through FrameRenderer and checks the pixels that come back, along with
 * counts of draw calls, atlas pages, glyphs painted and bytes held by rasters. Tests of a single
 * picture use Offscreen.Capture alone, while those about what a renderer keeps from frame to frame
 * hold one renderer over many frames, through WithLiveRenderer or inside Offscreen.Run. Fill turns
 * a rectangle into a quad, Svg writes the art to draw, and BoundsOf reduces a frame to the box of
 * its matching pixels. Tests of work done ahead must render first, then wait for the library to be
 * idle, and only then read Raster.BytesHeld.
 */
using System.Drawing;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Rendering.Text;
using Corefall.Desktop.Tests.Windowing;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Color = Corefall.Engine.Graphics.Color;

namespace Corefall.Desktop.Tests.Rendering;

/// <summary>
/// xUnit builds a new instance for each test and each row of a theory, so no two of them share a
/// folder, and pictures of the same name cannot collide.
/// </summary>
public sealed class FrameRendererTests : IDisposable
{
    /// <summary>
    /// The default part of a picture, in texture coordinates that run from 0 to 1 whatever the
    /// picture's size.
    /// </summary>
    private static readonly Rect Whole = new(0, 0, 1, 1);
    private static readonly Pixel Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Black = new(0, 0, 0, 255);

    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// Draws one frame on a renderer that stays alive between calls, so a later frame sees the
    /// textures, glyphs and atlas left by the earlier ones.
    /// </summary>
    private delegate Snapshot Render(Action<IDrawSurface> draw);

    public FrameRendererTests() => VirtualDisplay.SkipUnlessAvailable();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Half green over red keeps half the red: 255 × (1 − 128/255) = 127, with 128 of green.
    /// Additive leaves the red at 255 and adds the same 128. The single draw call shows that a
    /// change of blend does not split the batch.
    /// </summary>
    [Fact]
    public void Alpha_covers_and_additive_adds_within_one_draw_call()
    {
        (Snapshot frame, FrameStatistics statistics) = WithLiveRenderer((render, renderer) => (render(surface =>
        {
            Fill(surface, null, Screen.Area, new Color(1, 0, 0));
            Fill(surface, null, new Rect(0, 0, 10, 10), new Color(0, 1, 0, 0.5f));
            Fill(surface, null, new Rect(10, 0, 10, 10), new Color(0, 1, 0, 0.5f), blend: Blend.Additive);
        }), renderer.Statistics));

        Assert.Equal([new Pixel(127, 128, 0, 255), new Pixel(255, 128, 0, 255)], [frame[5, 5], frame[15, 5]]);
        Assert.Equal(new FrameStatistics(Quads: 3, DrawCalls: 1), statistics);
    }

    /// <summary>
    /// The scale is set by the height: 480 pixels for 960 units is 0.5, so the 540 units of width
    /// take 270 pixels and leave a bar of 300 on each side. The clip at (100, 200) therefore lands
    /// at pixel (300 + 50, 100), 50 pixels square.
    /// </summary>
    [Fact]
    public void A_wide_window_shows_the_screen_between_bars_and_clips_in_screen_units()
    {
        Snapshot frame = Offscreen.Capture(surface =>
        {
            // Reaches far outside the screen on purpose: uncut, its left edge would lie at pixel
            // 300 − 250 = 50, well inside the left bar.
            Fill(surface, null, new Rect(-500, -500, 2000, 2000), new Color(1, 0, 0));
            surface.SetClip(new Rect(100, 200, 100, 100));
            Fill(surface, null, Screen.Area, new Color(0, 1, 0));
        }, 870, 480);

        Assert.Equal(new Rectangle(300, 0, 270, 480), BoundsOf(frame, pixel => pixel == Red));
        Assert.Equal(new Rectangle(350, 100, 50, 50), BoundsOf(frame, pixel => pixel == Green));
    }

    [Fact]
    public void A_frame_holds_more_quads_than_one_draw_call_can()
    {
        Snapshot frame = Offscreen.Capture(surface =>
        {
            // Unit squares side by side, one pixel each: quad 201 covers pixel (1, 1). None
            // overlap, so a quad lost or misplaced where two batches meet lowers the count of
            // green pixels.
            for (int i = 0; i < 200 * 200; i++) Fill(surface, null, new Rect(i % 200, i / 200, 1, 1), new Color(0, 1, 0));
        });

        Assert.Equal(200 * 200, frame.Pixels.Count(pixel => pixel == Green));
    }

    [Fact]
    public void A_texture_is_drawn_bottom_row_last_follows_its_changes_and_is_freed_when_unseen()
    {
        var texture = new Texture(100, 100);
        Array.Fill(texture.Pixels, Red);
        void Draw(IDrawSurface surface)
        {
            Fill(surface, null, Screen.Area, Color.Black);
            Fill(surface, texture, new Rect(0, 0, 100, 100), Color.White);
        }

        WithLiveRenderer((render, renderer) =>
        {
            render(Draw);
            // The colour stays green while alpha is zero, so the black expected below also shows
            // that a transparent texel adds none of its colour.
            texture.Row(10).Slice(20, 5).Fill(Green with { A = 0 });
            // Only the five changed texels are marked, so the frame is right only if this
            // rectangle reaches the mirrored copy at the right place.
            texture.MarkDirty(20, 10, 5, 1);
            Snapshot carved = render(Draw);
            // Row 0 of the texture is drawn at the bottom, so row 10 of 100 appears at y = 99 − 10
            // = 89. The neighbours at x = 19 and 25 pin both ends of the change, and (20, 10)
            // shows that the picture is not upside down.
            Assert.Equal(
                [Red, Black, Black, Red, Red], [carved[19, 89], carved[20, 89], carved[24, 89], carved[25, 89], carved[20, 10]]);

            // Frames that draw nothing age the texture until its mirror is let go; the draw after
            // them must build it again from the texture's own pixels, carving included.
            for (int frame = 0; frame < 600; frame++) renderer.Render(new Size(Screen.Width, Screen.Height), _ => { });
            Assert.Equal(0, renderer.MirroredTextures);
            Assert.Equal(carved.Pixels, render(Draw).Pixels);
            // The helper returns a value from each test, and this one has none to give.
            return 0;
        });
    }

    /// <summary>
    /// The first size scales by 2/3 and the second by about 1.44, so the cell edges fall between
    /// pixels in both.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(777, 1381)]
    public void A_nine_slice_has_no_seams_and_nothing_bleeds_in_from_its_atlas_neighbours(int width, int height)
    {
        VectorPicture panel = Svg("panel", 30, """<rect width="30" height="30" fill="#0f0"/>""");
        VectorPicture neighbour = Svg("neighbour", 30, """<rect width="30" height="30" fill="#00f"/>""");
        // The outer cells are 10 units wide and the middle one 340.4, each showing a third of the
        // picture. Neighbouring cells take their shared edge from the same array entry, so any gap
        // between them comes from the drawing.
        float[] edges = [50.3f, 60.3f, 400.7f, 410.7f], cuts = [0, 1 / 3f, 2 / 3f, 1];
        // Cell i lies in column i % 3 and row i / 3; the same numbers serve both axes, so cell 5
        // spans entries 2 to 3 across and 1 to 2 down.
        static Rect Cell(float[] at, int i) => Rect.Between(new(at[i % 3], at[i / 3]), new(at[i % 3 + 1], at[i / 3 + 1]));

        Snapshot frame = Offscreen.Capture(surface =>
        {
            // Puts blue art into the atlas beside the green, where careless sampling at an edge
            // would pick it up; the black fill then hides it from the count.
            Fill(surface, neighbour, new Rect(0, 0, 30, 30), Color.White);
            Fill(surface, null, Screen.Area, Color.Black);
            for (int i = 0; i < 9; i++) Fill(surface, panel, Cell(edges, i), Color.White, Cell(cuts, i));
        }, width, height);

        // A looser test than pure green, so that a half-covered pixel at the rim widens the box
        // and then fails the count, which accepts only pure green.
        Rectangle painted = BoundsOf(frame, pixel => pixel.G > 100);
        Assert.InRange(painted.Width, 360f * width / Screen.Width - 1, 360f * width / Screen.Width + 2);
        Assert.Equal(painted.Width * painted.Height, frame.Pixels.Count(pixel => pixel == Green));
    }

    [Fact]
    public void Art_is_sharp_when_enlarged_and_averaged_when_tiny()
    {
        VectorPicture half = Svg("half", 16, """<rect width="8" height="16" fill="#fff"/>""");
        VectorPicture stripes =
            Svg("stripes", 256, """<path d="M0 128H256" stroke="#fff" stroke-width="256" stroke-dasharray="2"/>""");

        Snapshot frame = Offscreen.Capture(surface =>
        {
            Fill(surface, null, Screen.Area, Color.Black);
            // At two pixels a unit, the white half runs from x = 0.4 to 100.4, so both of its
            // edges cut through a pixel.
            Fill(surface, half, new Rect(0.2f, 0, 100, 100), Color.White);
            // 256 units of stripes, two on and two off, shrink to 22 pixels: nearly three whole
            // stripe pairs fall in each pixel, whose right value is about half white.
            Fill(surface, stripes, new Rect(200, 0, 11, 11), Color.White);
        }, 1080, 1920);

        // At most one grey pixel for each edge of the white half. A small raster stretched to this
        // size would blur the middle edge over many.
        Assert.InRange(Enumerable.Range(0, 200).Count(x => frame[x, 100].R is > 10 and < 245), 0, 2);
        // The picture covers x = 400 to 421; two pixels at each side are left out, as they may mix
        // with the background. Picking single texels instead of averaging would give values near 0
        // or 255.
        Assert.All(Enumerable.Range(402, 18), x => Assert.InRange(frame[x, 10].R, 96, 160));
    }

    [Fact]
    public void Text_covers_its_measured_width_with_capitals_centred_and_the_outline_around()
    {
        var style = new TextStyle(40, FontWeight.Heavy, Outline: 3);
        Snapshot frame = Offscreen.Capture(surface =>
            surface.DrawText("HELM 88H", style, Matrix3x2.CreateTranslation(100, 300), new Color(0, 1, 0), new Color(1, 0, 0)));

        // Fill and outline have a colour channel each, so the two boxes can be measured apart in
        // one frame.
        Rectangle letters = BoundsOf(frame, pixel => pixel.G > 128), outline = BoundsOf(frame, pixel => pixel.R > 128);
        float end = 100 + Fonts.Shared.MeasureWidth("HELM 88H", style);
        Assert.InRange(letters.Left, 100, 104);
        Assert.InRange(letters.Right, end - 4, end);
        Assert.InRange((letters.Top + letters.Bottom) / 2f, 299, 301);
        // An outline of 3 on each side makes the text 6 pixels wider, give or take one for
        // rounding at the edges.
        Assert.InRange(outline.Width - letters.Width, 5, 7);
    }

    [Fact]
    public void Text_at_a_new_size_is_drawn_at_once_from_a_size_at_hand_while_its_own_glyphs_are_painted_elsewhere()
    {
        const string Line = "HELM 88H";
        var place = Matrix3x2.CreateTranslation(100, 300);
        Action<IDrawSurface> Draw(float size) => surface =>
            surface.DrawText(Line, new TextStyle(size, FontWeight.Heavy, Outline: 3), place, new Color(0, 1, 0), new Color(1, 0, 0));

        (int painted, Rectangle first, Snapshot settledFrame) = WithLiveRenderer((render, renderer) =>
        {
            // Leaves glyphs of size 40 in the renderer, for the next frame to scale to 42 while
            // the right ones are being painted.
            render(Draw(40));
            int before = renderer.GlyphsPaintedInFrames;
            Rectangle first = BoundsOf(render(Draw(42)), pixel => pixel.G > 128);
            int painted = renderer.GlyphsPaintedInFrames - before;

            Assert.True(SpinWait.SpinUntil(() => renderer.IsTextSettled, TimeSpan.FromSeconds(30)));
            return (painted, first, render(Draw(42)));
        });

        // The stand-in covers the same letters, to within a pixel of the glyphs that replace it, which are those that
        // the frame would have painted itself.
        Rectangle settled = BoundsOf(settledFrame, pixel => pixel.G > 128);
        Assert.Equal(0, painted);
        // A renderer of its own has no other size to borrow from, so this capture shows the glyphs
        // painted directly at 42.
        Pixel[] own = Offscreen.Capture(Draw(42)).Pixels;
        // The largest difference in any pixel. Blue is left out because neither colour of the text
        // has any.
        Assert.InRange(own.Zip(settledFrame.Pixels, (a, b) => Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G))).Max(), 0, 2);
        Assert.InRange(Math.Abs(first.Left - settled.Left) + Math.Abs(first.Right - settled.Right), 0, 2);
        Assert.InRange(Math.Abs(first.Top - settled.Top) + Math.Abs(first.Bottom - settled.Bottom), 0, 2);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_even_while_art_and_text_pop()
    {
        VectorPicture icon = Svg("icon", 64, """<circle cx="32" cy="32" r="30" fill="#fa0"/>""");
        var texture = new Texture(64, 64);
        float pop = 1;
        // Created once, outside the measured loop, since a new delegate for each frame would
        // itself count as an allocation. It reads pop afresh whenever it runs.
        Action<IDrawSurface> draw = surface =>
        {
            texture.MarkDirty(3, 3, 9, 9);
            // Marked dirty just before each draw, so the upload of a changed texture is measured
            // too.
            Fill(surface, texture, new Rect(0, 0, 64, 64), Color.White);
            Fill(surface, icon, new Rect(100, 100, 64 * pop, 64 * pop), Color.White);
            surface.DrawText("1,234", new TextStyle(20, Outline: 2), Matrix3x2.CreateScale(pop), Color.White, Color.Black);
        };

        long allocated = WithLiveRenderer((_, renderer) =>
        {
            var window = new Size(Screen.Width, Screen.Height);
            // Warm-up: first uses may allocate, and only the frames after them must not.
            for (int frame = 0; frame < 3; frame++) renderer.Render(window, draw);

            long before = GC.GetAllocatedBytesForCurrentThread();
            // Fourteen sizes from 0.55 to about 1.9, each a tenth larger than the last. These
            // frames go to the renderer directly because a capture would allocate its snapshot,
            // and the counter covers this thread alone.
            for (pop = 0.55f; pop < 2; pop *= 1.1f) renderer.Render(window, draw);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Art_left_undrawn_gives_way_within_the_atlas_bound_and_is_painted_again_when_shown()
    {
        // Screens opened in turn, over a main screen drawn all along: together they need more pages than the atlas holds.
        VectorPicture main = Svg("main", 100, """<circle cx="50" cy="50" r="45" fill="#fa0"/>""");
        // Each picture has a colour of its own, so a frame drawn from another picture's place in
        // the atlas would not match.
        VectorPicture[] screens = [.. Enumerable.Range(0, 64).Select(i =>
            Svg($"screen{i}", 300, $"""<rect width="300" height="300" fill="#{i * 4:x2}40{255 - i:x2}"/>"""))];

        (Snapshot first, Snapshot again, long mostHeld) = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(folder: null);
            using var renderer = new FrameRenderer(device, library) { WaitsForRasters = true };
            Snapshot Show(VectorPicture screen) => Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), surface =>
            {
                Fill(surface, null, Screen.Area, Color.Black);
                Fill(surface, main, new Rect(0, 0, 100, 100), Color.White);
                Fill(surface, screen, new Rect(100, 100, 300, 300), Color.White);
            });

            Show(screens[0]);
            Snapshot first = Show(screens[0]);
            long mostHeld = 0;
            foreach (VectorPicture screen in screens)
            {
                Show(screen);
                Show(screen);
                mostHeld = Math.Max(mostHeld, renderer.AtlasTexels);
            }

            return (first, Show(screens[0]), mostHeld);
        });

        // The lower limit keeps the test from passing on a counter that never moves. The cast
        // comes first so that the product is computed as a long.
        Assert.InRange(mostHeld, 1, (long)Atlas.PagesHeld * Atlas.PageSize * Atlas.PageSize);
        Assert.Equal(first.Pixels, again.Pixels);
    }

    [Fact]
    public void The_atlas_makes_its_next_page_between_frames_so_that_no_screen_s_first_frame_makes_one()
    {
        // Screens opened in turn, each with art of its own: together they fill every page that the atlas may hold, after
        // a backdrop too large to share a page, shown once, has taken room of its own.
        VectorPicture[] screens = [.. Enumerable.Range(0, 64).Select(i =>
            Svg($"screen{i}", 300, $"""<rect width="300" height="300" fill="#{i * 4:x2}80{255 - i:x2}"/>"""))];
        VectorPicture backdrop = Svg("backdrop", 800, """<circle cx="400" cy="400" r="390" fill="#0af"/>""");

        (int madeInFrames, int madeAhead, long mostHeld) = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(folder: null);
            using var renderer = new FrameRenderer(device, library) { WaitsForRasters = true };
            // Kept and read again after each step: a difference of two counts tells whether the
            // frame or the preparation after it made a page.
            RenderTally.Tally made = renderer.Tally.NewPages;
            int madeInFrames = 0, madeAhead = 0;
            long mostHeld = 0;
            void Show(VectorPicture screen) => Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), surface =>
                Fill(surface, screen, new Rect(100, 100, 300, 300), Color.White));

            // The first frames make the first page, and the backdrop's sheet.
            Show(screens[0]);
            Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), surface =>
                Fill(surface, backdrop, new Rect(0, 0, 800, 800), Color.White));
            foreach (VectorPicture screen in screens)
            {
                int before = made.Count;
                Show(screen);
                madeInFrames += made.Count - before;
                before = made.Count;
                // Called between frames, after the count for the frame has been taken, so its
                // pages are credited to the work done ahead.
                renderer.PrepareAhead();
                madeAhead += made.Count - before;
                mostHeld = Math.Max(mostHeld, renderer.AtlasTexels);
            }

            return (madeInFrames, madeAhead, mostHeld);
        });

        // The first page was made before counting began, which leaves PagesHeld − 1 to make ahead.
        // After that the later screens must reuse pages, or the count would go higher.
        Assert.Equal((0, Atlas.PagesHeld - 1), (madeInFrames, madeAhead));
        Assert.InRange(mostHeld, 1, (long)Atlas.PagesHeld * Atlas.PageSize * Atlas.PageSize);
    }

    [Fact]
    public void Beyond_its_bound_the_atlas_grows_by_smaller_pages_which_the_driver_makes_sooner_and_gives_them_back()
    {
        // More art in one frame than the pages within the bound hold, as a screen over a main screen that fills them.
        VectorPicture[] pictures = [.. Enumerable.Range(0, 64).Select(i =>
            Svg($"picture{i}", 300, $"""<rect width="300" height="300" fill="#{i * 4:x2}20{255 - i:x2}"/>"""))];

        (long largestBeyond, long held, long heldOnceClosed) = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(folder: null);
            using var renderer = new FrameRenderer(device, library) { WaitsForRasters = true };
            RenderTally.Tally pages = renderer.Tally.NewPages;
            long largestBeyond = 0;
            Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), surface =>
            {
                foreach (VectorPicture picture in pictures)
                {
                    int before = pages.Count;
                    Fill(surface, picture, new Rect(100, 100, 300, 300), Color.White);
                    // Pages are made while Fill runs, so a higher count belongs to this picture.
                    // Only those made once PagesHeld exist are judged; the reset after each
                    // picture keeps a full page from being mistaken for a later one.
                    if (pages.Count > before && before >= Atlas.PagesHeld) largestBeyond = Math.Max(largestBeyond, pages.Largest);
                    pages.ResetLargest();
                }
            });
            long held = renderer.AtlasTexels;

            // The screen closes: the frames after it draw one picture of the many.
            for (int frame = 0; frame < 3; frame++)
            {
                Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), surface =>
                    Fill(surface, pictures[0], new Rect(100, 100, 300, 300), Color.White));
            }

            return (largestBeyond, held, renderer.AtlasTexels);
        });

        long bound = (long)Atlas.PagesHeld * Atlas.PageSize * Atlas.PageSize;
        Assert.True(held > bound, "The art did not go beyond the bound.");
        // At most a quarter of a full page. The lower limit fails the test if no page was made
        // beyond the bound.
        Assert.InRange(largestBeyond, 1, (long)Atlas.PageSize * Atlas.PageSize / 4);
        Assert.InRange(heldOnceClosed, 1, bound);
    }

    [Fact]
    public void A_resize_frees_the_rasters_painted_ahead_for_the_old_size()
    {
        // Only the files matter here: the library finds them in the folder, and no frame draws
        // them.
        for (int i = 0; i < 5; i++) Svg($"art{i}", 200, """<circle cx="100" cy="100" r="90" fill="#fa0"/>""");
        Size small = new(Screen.Width, Screen.Height), large = new(2 * Screen.Width, 2 * Screen.Height);

        // Rasters that earlier tests left to their finalisers would otherwise go in the middle of this one.
        GC.Collect();
        // Raster.BytesHeld counts for the whole process, so old finalisers must have run before
        // the first reading.
        GC.WaitForPendingFinalizers();
        long[] held = Offscreen.Run<long[]>(device =>
        {
            using var library = new SvgLibrary(_folder.Location);
            using var renderer = new FrameRenderer(device, library);
            // The frames draw nothing, so a change in the bytes held comes from painting ahead.
            // The reading waits until the library is idle, as it would otherwise catch the work
            // halfway.
            long HeldOnceSettled(Size window)
            {
                for (int frame = 0; frame < 20; frame++) renderer.Render(window, _ => { });
                Wait.Until("the art is painted ahead", () => library.IsIdle);
                return Raster.BytesHeld;
            }

            return [HeldOnceSettled(small), HeldOnceSettled(large), HeldOnceSettled(small)];
        });

        // Shows first that the larger window does hold more; without that, equal figures before
        // and after would prove nothing.
        Assert.True(held[1] > held[0], $"{held[1]} bytes at twice the size, {held[0]} before");
        Assert.Equal(held[0], held[2]);
    }

    [Fact]
    public void A_resize_frees_the_glyphs_painted_ahead_for_the_old_size_whether_painted_before_or_after_it()
    {
        Size small = new(Screen.Width, Screen.Height), large = new(2 * Screen.Width, 2 * Screen.Height);
        Action<IDrawSurface> Draw(float size) => surface =>
            surface.DrawText("HELM 88H", new TextStyle(size, Outline: 3), Matrix3x2.CreateTranslation(100, 300), Color.White, Color.Black);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        (long before, int paintedInFrame, long after) = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(_folder.Location);
            using var renderer = new FrameRenderer(device, library);
            // Settles size 40 first, so that the frame at 42 has glyphs to stand in and need not
            // paint its own.
            for (int frame = 0; frame < 20; frame++) renderer.Render(small, Draw(40));
            Wait.Until("the art is painted ahead", () => library.IsIdle);
            long before = Raster.BytesHeld;

            // Glyphs of a new size go to an art thread, and the window is resized before any frame at the old size
            // takes them: they are painted before the old size's glyphs are let go of, or after.
            int painted = renderer.GlyphsPaintedInFrames;
            renderer.Render(small, Draw(42));
            // From here on the variable holds the difference, the glyphs painted by that one
            // frame.
            painted = renderer.GlyphsPaintedInFrames - painted;
            for (int frame = 0; frame < 20; frame++) renderer.Render(large, _ => { });
            Wait.Until("the glyphs are painted", () => library.IsIdle);
            return (before, painted, Raster.BytesHeld);
        });

        // Had the frame painted the glyphs itself, no art thread would have been involved and the
        // comparison below would not test the resize.
        Assert.Equal(0, paintedInFrame);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Public because a public theory takes it as a parameter.
    /// </summary>
    public enum AfterTheOrders
    {
        ResizedTwice,
        /// <summary>
        /// No further frames: the renderer is disposed of straight after the glyphs are ordered.
        /// </summary>
        Closed,
    }

    /// <summary>Glyphs still being painted for a size the window leaves, in every way it can leave it, hold no memory after.</summary>
    [Theory]
    [InlineData(AfterTheOrders.ResizedTwice)]
    [InlineData(AfterTheOrders.Closed)]
    public void Glyphs_painted_ahead_for_a_size_the_window_left_are_freed(AfterTheOrders then)
    {
        Size small = new(Screen.Width, Screen.Height), large = new(2 * Screen.Width, 2 * Screen.Height);
        Action<IDrawSurface> Draw(float size) => surface =>
            surface.DrawText("HELM 88H", new TextStyle(size, Outline: 3), Matrix3x2.CreateTranslation(100, 300), Color.White, Color.Black);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        (long before, long after) = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(_folder.Location);
            // Not in a using declaration, because it has to be disposed of before the last
            // reading, while the library lives on to finish the work ordered from it.
            var renderer = new FrameRenderer(device, library);
            void Frames(Size window, int count, Action<IDrawSurface> draw)
            {
                for (int frame = 0; frame < count; frame++) renderer.Render(window, draw);
            }

            Frames(small, 20, Draw(40));
            Wait.Until("the art is painted ahead", () => library.IsIdle);
            long before = Raster.BytesHeld;

            // Each frame at a size not drawn before hands its glyphs to an art thread, drawing stand-ins meanwhile.
            renderer.Render(small, Draw(42));
            // Closed needs no case of its own, as the disposal below is all it does. The other
            // leaves glyphs on order at both sizes before the window returns to the first.
            switch (then)
            {
                case AfterTheOrders.ResizedTwice:
                    Frames(large, 20, Draw(40));
                    renderer.Render(large, Draw(42));
                    Frames(small, 20, _ => { });
                    break;
            }

            renderer.Dispose();
            // The wait follows the disposal, so glyphs finished after the renderer has gone are
            // included in the reading.
            Wait.Until("the glyphs are painted", () => library.IsIdle);
            return (before, Raster.BytesHeld);
        });

        Assert.Equal(before, after);
    }

    [Fact]
    public void A_malformed_picture_is_reported_by_its_file()
    {
        // The tag is never closed, so the file is not well-formed XML. Svg only writes it, and the
        // fault appears when the picture is drawn.
        VectorPicture broken = Svg("broken", 10, "<rect");

        var fault = Assert.Throws<ContentException>(
            () => Offscreen.Capture(surface => Fill(surface, broken, Whole, Color.White)));

        Assert.Contains("broken.svg", fault.Message);
    }

    [Fact]
    public void Every_shipped_picture_paints_something()
    {
        string[] files = Directory.GetFiles(ContentFolder.ShippedPath, "*.svg", SearchOption.AllDirectories);

        // Assert.All passes on an empty list, so a wrong folder would go unnoticed without this.
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            Snapshot frame = Offscreen.Capture(surface =>
            {
                // A picture that paints nothing leaves this green untouched. One that covered the
                // screen in exactly this green would fail as well.
                Fill(surface, null, Screen.Area, new Color(0, 1, 0));
                Fill(surface, new VectorPicture(file, Screen.Width, Screen.Height), Screen.Area, Color.White);
            }, Screen.Width / 5, Screen.Height / 5);
            Assert.Contains(frame.Pixels, pixel => pixel != Green);
        });
    }

    /// <summary>
    /// The renderer is disposed of before the library it draws from, and both are gone once the
    /// test returns, so results must leave as values. Frames are 540 by 960, one pixel to a unit,
    /// which lets tests use screen coordinates as pixel positions.
    /// </summary>
    private static T WithLiveRenderer<T>(Func<Render, FrameRenderer, T> test) => Offscreen.Run(device =>
    {
        using var library = new SvgLibrary(folder: null);
        using var renderer = new FrameRenderer(device, library);
        return test(draw => Offscreen.Capture(device, renderer, new Size(Screen.Width, Screen.Height), draw), renderer);
    });

    /// <summary>
    /// Without a picture the quad is plain colour; with one, part selects the piece to show.
    /// Corners go round from the top left: an area at (10, 0), 10 units square, gives (10, 0), (20,
    /// 0), (20, 10), (10, 10), each paired with the same corner of the part.
    /// </summary>
    private static void Fill(
        IDrawSurface surface, Picture? picture, Rect area, Color color, Rect? part = null, Blend blend = default)
    {
        Rect uv = part ?? Whole;
        Vertex At(float x, float y) => new(area.Min + new Vector2(x, y) * area.Size, uv.Min + new Vector2(x, y) * uv.Size, color);
        surface.DrawQuad(picture, blend, At(0, 0), At(1, 0), At(1, 1), At(0, 1));
    }

    /// <summary>
    /// Pixels are stored row by row, so index 25 in a frame 10 wide is (5, 2). Right and Bottom lie
    /// one past the last match. If nothing matches, Aggregate throws, which fails the test rather
    /// than returning an empty box.
    /// </summary>
    private static Rectangle BoundsOf(Snapshot frame, Func<Pixel, bool> matches) => Enumerable.Range(0, frame.Pixels.Length)
        .Where(i => matches(frame.Pixels[i]))
        .Select(i => new Rectangle(i % frame.Width, i / frame.Width, 1, 1))
        .Aggregate(Rectangle.Union);

    /// <summary>
    /// Writes the picture to this test's folder, replacing one of the same name, and returns a
    /// reference to the file. The body goes in unchecked, which lets a test supply a broken one.
    /// </summary>
    private VectorPicture Svg(string name, int side, string body)
    {
        File.WriteAllText(
            _folder[$"{name}.svg"], $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}">{body}</svg>""");
        return new VectorPicture(_folder[$"{name}.svg"], side, side);
    }
}

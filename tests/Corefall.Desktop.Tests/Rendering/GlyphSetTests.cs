using System.Diagnostics;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Text;
using Corefall.Desktop.Tests.Windowing;
using Corefall.Engine.Graphics;
using SkiaSharp;

namespace Corefall.Desktop.Tests.Rendering;

public sealed class GlyphSetTests
{
    private const string Line = "HELM 8Qg";

    public GlyphSetTests() => VirtualDisplay.SkipUnlessAvailable();

    public enum Order
    {
        PaintedBeforeTheSetGoes,
        PaintedAfterTheSetWent,
        PaintedWhileTheSetGoes,
    }

    /// <summary>
    /// A glyph an art thread paints for a set that a resize has let go of must not stay behind in it, whichever thread
    /// gets there first: one left behind is native memory that only a finaliser frees, and one freed but left behind
    /// would be uploaded from freed pixels by a frame that took it.
    /// </summary>
    [Theory]
    [InlineData(Order.PaintedBeforeTheSetGoes)]
    [InlineData(Order.PaintedAfterTheSetWent)]
    [InlineData(Order.PaintedWhileTheSetGoes)]
    public void A_set_that_has_gone_keeps_no_glyph_painted_for_it_ahead(Order order)
    {
        int rounds = order == Order.PaintedWhileTheSetGoes ? 400 : 1;
        List<string> left = Offscreen.Run(device =>
        {
            using var atlas = new Atlas(device);
            Typeface typeface = Fonts.Shared[FontWeight.Heavy];
            long paintTicks = TicksToPaint(atlas, typeface);
            var left = new List<string>();
            for (int round = 0; round < rounds; round++)
            {
                var set = new GlyphSet(atlas, typeface, 120, 4);
                SKPath[] outlines = [.. Line.Select(character => new SKPath(typeface.Outline(character)))];
                void Paint()
                {
                    for (int i = 0; i < Line.Length; i++)
                    {
                        using (outlines[i]) set.PaintOrdered(Line[i], outlines[i]);
                    }
                }

                if (order == Order.PaintedAfterTheSetWent) set.Dispose();
                using var start = new ManualResetEventSlim();
                Task art = Task.Factory.StartNew(() =>
                {
                    start.Wait();
                    Paint();
                }, TaskCreationOptions.LongRunning);
                if (order == Order.PaintedBeforeTheSetGoes) start.Set();
                if (order == Order.PaintedBeforeTheSetGoes) art.Wait();

                if (order == Order.PaintedWhileTheSetGoes)
                {
                    // The set goes at a moment spread over the whole painting, from before its first glyph to after its last.
                    long after = paintTicks * (round % 40) / 32;
                    start.Set();
                    long begun = Stopwatch.GetTimestamp();
                    while (Stopwatch.GetTimestamp() - begun < after) Thread.SpinWait(20);
                    set.Dispose();
                }

                if (order == Order.PaintedBeforeTheSetGoes) set.Dispose();
                start.Set();
                art.Wait();

                // A frame at the old size, were it to ask, is given nothing: no raster is left to upload.
                left.AddRange(Line.Where(character => set.TryGet(character, out _)).Select(character => $"{character} in round {round}"));
            }

            return left;
        });

        Assert.Empty(left);
    }

    private static long TicksToPaint(Atlas atlas, Typeface typeface)
    {
        var set = new GlyphSet(atlas, typeface, 120, 4);
        long begun = Stopwatch.GetTimestamp();
        foreach (char character in Line)
        {
            using var outline = new SKPath(typeface.Outline(character));
            set.PaintOrdered(character, outline);
        }

        long ticks = Stopwatch.GetTimestamp() - begun;
        set.Dispose();
        return Math.Max(ticks, 1);
    }
}

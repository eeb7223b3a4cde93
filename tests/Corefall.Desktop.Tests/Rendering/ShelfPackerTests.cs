/*
 * Offers a shelf packer random runs of 1 to 200 rectangles and checks that those it accepts lie
 * within a 256-pixel square page without overlapping.
 */
using System.Drawing;
using Corefall.Desktop.Rendering;
using CsCheck;

namespace Corefall.Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap() =>
        Gen.Select(Gen.Int[1, 90], Gen.Int[1, 90]).Array[1, 200].Sample(sizes =>
        {
            var page = new Rectangle(0, 0, 256, 256);
            var packer = new ShelfPacker(page.Width);
            List<Rectangle> placed = [];
            foreach ((int width, int height) in sizes)
            {
                // A refusal is no failure, since a long run outgrows the page.
                if (!packer.TryPlace(width, height, out Point corner)) continue;

                var area = new Rectangle(corner.X, corner.Y, width, height);
                Assert.True(page.Contains(area) && !placed.Exists(area.IntersectsWith));
                placed.Add(area);
            }

            // Without this, a packer that refused everything would pass.
            Assert.NotEmpty(placed);
        });
}

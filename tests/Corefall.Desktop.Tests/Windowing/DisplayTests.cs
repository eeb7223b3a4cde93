/*
 * Checks the window size chosen for a display and the mapping of mouse positions to screen
 * coordinates.
 */
using System.Drawing;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Windowing;

namespace Corefall.Desktop.Tests.Windowing;

public sealed class DisplayTests
{
    /// <summary>
    /// In the last two rows 960 times the scaling is too tall, so the height becomes about 93% of
    /// the display's: 728 gives 677.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1, 540, 960)]
    [InlineData(3840, 2160, 2, 1080, 1920)]
    [InlineData(1366, 728, 1, 381, 677)]
    [InlineData(1920, 1040, 1.5, 544, 967)]
    public void The_window_follows_desktop_scaling_while_it_fits(int width, int height, float scaling, int wide, int high) =>
        Assert.Equal(new Size(wide, high), Display.FitWindow(new Size(width, height), scaling));

    /// <summary>
    /// A 1000 by 480 window scales by 0.5, leaving bars 365 wide: x 500 gives (500 - 365) / 0.5 =
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(1000, 480, 365, 0, 0, 0)]
    [InlineData(1000, 480, 500, 240, 270, 480)]
    [InlineData(1080, 2120, 1080, 2020, 540, 960)]
    public void The_mouse_is_mapped_through_the_letterbox(int width, int height, int x, int y, float screenX, float screenY) =>
        Assert.Equal(new Vector2(screenX, screenY), new Letterbox(new Size(width, height)).ToScreen(new Vector2(x, y)));
}

/*
 * Renders frames offscreen at one size and then at double that size, calling the trim after each
 * frame. The renderer's count of freed textures drives the trim, and a shared frame counter
 * records when it fires.
 */
using System.Drawing;
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Windowing;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Tests.Windowing;

public sealed class FreedTextureTrimTests
{
    public FreedTextureTrimTests() => VirtualDisplay.SkipUnlessAvailable();

    [Fact]
    public void The_heap_is_trimmed_once_the_frames_after_a_resize_have_let_the_driver_free_the_old_textures()
    {
        List<int> trimmedAfter = Offscreen.Run(device =>
        {
            using var library = new SvgLibrary(folder: null);
            using var renderer = new FrameRenderer(device, library);
            List<int> trimmedAfter = [];
            int frame = 0;
            // The callback runs inside AfterFrame, before the counter advances, so it records the
            // index of the frame just rendered.
            var trim = new FreedTextureTrim(() => renderer.TexturesFreed, () => trimmedAfter.Add(frame));
            void Play(Size window, int frames)
            {
                // The counter carries on between calls: the first plays frames 0 to 29, the second
                // 30 to 89.
                for (int end = frame + frames; frame < end; frame++)
                {
                    renderer.Render(window, surface => surface.DrawQuad(null, Blend.Alpha, default, default, default, default));
                    trim.AfterFrame();
                }
            }

            Play(new Size(Screen.Width, Screen.Height), 30);
            int freedBefore = renderer.TexturesFreed;
            Play(new Size(2 * Screen.Width, 2 * Screen.Height), 60);
            Assert.True(renderer.TexturesFreed > freedBefore);
            return trimmedAfter;
        });

        int settled = 30 + 12;
        // Comparing whole lists also rules out a second trim or one before the resize.
        Assert.Equal([settled + FreedTextureTrim.FramesForDriverToFree], trimmedAfter);
    }
}

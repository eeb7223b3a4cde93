/*
 * Plays the scenes of Views and ArsenalViews on a game rig, renders them offscreen and fails on
 * whatever Layout reports. Each theory case is a key of one of those dictionaries, so a scene
 * added there is tested without a change here. A rig is started from a chosen save, laid out once,
 * brought to its scene and only then captured. The tests are skipped where no display is
 * available.
 */
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Text;
using Corefall.Desktop.Tests.Windowing;
using Corefall.Engine.Graphics;
using Corefall.Testing;
using Korvo.SDK;
using Size = System.Drawing.Size;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>Checks the layout of every screen with the real font, and leaves a picture of each in artifacts/screens.</summary>
public sealed class ScreenGalleryTests
{
    private const long MostGold = 1_000_000_000_000_000;

    /// <summary>The usual window first, whose pictures are the gallery's; then a small, a large and a wide one.</summary>
    private static readonly Size[] Windows = [new(Screen.Width, Screen.Height), new(360, 640), new(1080, 1920), new(1600, 900)];

    public static TheoryData<string> Names => [.. Views.All.Keys];

    public static TheoryData<string> Arsenal => [.. ArsenalViews.All.Keys];

    internal static string Folder
    {
        // Climbs from the test binaries to the directory that holds the solution file. With no
        // such directory above, the walk runs out of parents and throws.
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (!File.Exists(Path.Combine(folder.FullName, "Corefall.slnx"))) folder = folder.Parent!;
            return Path.Combine(folder.FullName, "artifacts", "screens");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Text_is_readable_and_controls_are_free_for_a_pauper_and_a_magnate(string name)
    {
        VirtualDisplay.SkipUnlessAvailable();
        foreach ((string player, long gold, long level) in new[] { ("new", 0, 1), ("rich", MostGold, 97L) })
        {
            using GameRig game = Show(name, gold, level);
            foreach (Size window in Windows)
            {
                Snapshot picture = Offscreen.Capture(game.App.Draw, window.Width, window.Height);
                // Only the first window is saved, since the file name carries no window size and
                // later ones would overwrite it.
                if (window == Windows[0]) picture.Save(Path.Combine(Folder, $"{name}-{player}.png"));
                Assert.Equal("", string.Join('\n', Layout.Problems(game.Host).Concat(Layout.Letterboxed(picture))));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Arsenal))]
    public void Every_shield_cannon_and_missile_is_drawn_in_view_and_clear_of_the_controls(string name)
    {
        VirtualDisplay.SkipUnlessAvailable();
        ArsenalView view = ArsenalViews.All[name];
        using GameRig game = GameRig.Start(new GameSetup { Text = Fonts.Shared, Save = view.Save, Tune = view.Tune });
        // Called for its side effect of laying out the screens before time runs; the target it
        // finds is not used.
        game.App.UI.TargetAt(default);
        view.Show(game);

        Offscreen.Capture(game.App.Draw).Save(Path.Combine(Folder, $"{name}.png"));
        Assert.Equal("", string.Join('\n', Layout.Problems(game.Host)));
        // Assert.All passes on an empty sequence, so a scene that shows no cannon or missile has
        // to be caught first.
        Assert.NotEmpty(ArsenalViews.Subjects(game));
        Assert.All(ArsenalViews.Subjects(game), point => Assert.True(Layout.IsInView(game.Host, point), $"{point} is out of view"));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void The_main_screen_reaches_the_bottom_of_a_window_of_any_shape(int width, int height)
    {
        VirtualDisplay.SkipUnlessAvailable();
        using GameRig game = Show("main", MostGold, 23);

        Snapshot picture = Offscreen.Capture(game.App.Draw, width, height);
        picture.Save(Path.Combine(Folder, $"window-{width}x{height}.png"));

        Snapshot usual = Offscreen.Capture(game.App.Draw);
        // Samples the blue level at the middle, two rows above the bottom, such as (800, 898) in a
        // 1600 by 900 window. It must be within 4 of the usual window's, which a bar there would
        // upset if its colour differs enough.
        Assert.Equal(usual[usual.Width / 2, usual.Height - 2].B, picture[width / 2, height - 2].B, tolerance: 4f);
    }

    /// <summary>
    /// The caller owns the rig and must dispose of it.
    /// </summary>
    private static GameRig Show(string view, long gold, long level)
    {
        GameRig game = GameRig.Start(
            new GameSetup
            {
                Text = Fonts.Shared,
                Save = new() { Level = level, Coin = gold, Started = true },
                Settings = new KorvoSettings { Debug = Views.WithDebug.Contains(view) },
            });

        // A window lays its screens out in every frame, the headless host only when it is asked about them.
        game.App.UI.TargetAt(default);
        Views.All[view](game);
        return game;
    }
}

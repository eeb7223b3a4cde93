/*
 * Checks the debug console closed, open and closed again, with the debug setting on. The same
 * button opens and closes it, and a thousand logged lines overfill its list.
 */
using Corefall.Engine.Debugging;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.UI;
using Corefall.Testing;
using Korvo.SDK;

namespace Corefall.Play.Tests.Screens;

public sealed class DebugConsoleTests() : ScreenTest(new GameSetup { Settings = new KorvoSettings { Debug = true } })
{
    private DebugConsole Console => Game.Find<DebugConsole>();

    [Fact]
    public void Closed_it_shows_only_the_frame_rate_and_open_the_newest_lines_and_the_missiles_values()
    {
        Game.Run(1.1);
        Assert.Equal(["FPS: 60"], Host.Texts(Console));

        for (int line = 0; line < 1000; line++) Log.Info($"Line {line}");
        Host.Tap("Debug console");

        Label newest = Host.Shown<Label>(Console).Single(label => label.Text == "Line 999");
        // The newest line must lie inside the visible window, so the list has to have followed the
        // log to its end.
        Assert.True(newest.GameObject.GetInParents<ScrollList>()!.RectTransform.ScreenRect.Contains(newest.Center()));
        Assert.DoesNotContain("Line 0", Host.Texts(Console));
        Assert.Contains(Host.Texts(Console), text => text.Contains("MissileCount 1 "));

        Host.Tap("Debug console");
        Assert.Single(Host.Texts(Console));
    }
}

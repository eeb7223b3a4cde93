/*
 * Checks how a command line becomes LaunchOptions and what a refusal says. The Parse helper calls
 * CommandLine.Parse in the test's own process with two invented scenes, First and Second, and
 * collects printed text in _output. One test starts the real game instead, since only that shows
 * the help for the real catalogue.
 */
using System.Drawing;
using System.Text.RegularExpressions;
using Corefall.Desktop.Launching;
using Corefall.Desktop.Tests.Windowing;
using Corefall.Game.Planets.Polygonal;
using Korvo.SDK.TestScenes;

namespace Corefall.Desktop.Tests.Launching;

public sealed class CommandLineTests
{
    private readonly StringWriter _output = new();

    [Fact]
    public void Every_option_is_read()
    {
        // Compared as a whole, so an option that is lost or set by mistake fails the test. The
        // scene is typed as "second" and must come back in the catalogue's spelling; the argument
        // without an option name becomes the link.
        var expected = new LaunchOptions
        {
            DataFolder = "@saves",
            Backend = "http://localhost:1",
            Probe = "http://localhost:2",
            FakeBackend = true,
            Debug = true,
            Scene = "Second",
            Seed = -7,
            Window = new Size(720, 1280),
            Link = "corefall://open?mguid=1",
        };

        Assert.Equal(expected, Parse(
            "--data-dir @saves --backend http://localhost:1 --probe http://localhost:2 --fake-backend --scene second --seed -7 "
            + "--window 720x1280 --debug corefall://open?mguid=1"));
        Assert.Equal(new LaunchOptions(), Parse(""));
    }

    /// <summary>
    /// The second value must appear in the message. 0x0 and 99999x960 have the right form, so they
    /// are refused for their size, and a link in front must not hide an unknown option behind it.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--level 3", "unknown option '--level'")]
    [InlineData("app://link --fullscreen", "--fullscreen")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--seed many", "--seed")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x0", "--window")]
    [InlineData("--window 99999x960", "--window")]
    [InlineData("--scene Third", "'Third'; the scenes are First, Second")]
    [InlineData("hello", "'hello'")]
    [InlineData("@options.txt", "'@options.txt'")]
    public void A_bad_argument_is_named_in_one_line(string arguments, string named)
    {
        string message = Assert.Throws<LaunchException>(() => Parse(arguments)).Message;

        Assert.Contains(named, message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void Help_lists_the_scenes_and_starts_nothing()
    {
        // Null means that there is nothing to start, unlike an empty command line, which gives the
        // default options.
        Assert.Null(Parse("--help"));
        Assert.Contains("First, Second", _output.ToString());
    }

    [Fact]
    public void The_games_help_lists_every_scene_of_its_catalogue()
    {
        using var game = new GameProcess(null, ["--help"]);

        GameProcess.Ending ending = game.WaitForExit();

        // Help text may be wrapped to the width of a terminal.
        string help = Regex.Replace(ending.Output, @"\s+", " ");
        Assert.Equal((0, ""), (ending.Code, ending.Errors));
        Assert.Contains($"--scene <NAME> Open this scene: {string.Join(", ", SceneCatalog.Names)}.", help);
        // Subset takes the larger set first: the catalogue must hold these three scenes and may
        // hold more.
        Assert.Subset(
            SceneCatalog.Names.ToHashSet(), new HashSet<string> { MeshPlanetScene.Name, SdkPanelScene.Name, ReachabilityScene.Name });
    }

    /// <summary>
    /// Empty pieces are dropped, so "" becomes no arguments instead of one empty argument. No
    /// argument in these tests can contain a space.
    /// </summary>
    private LaunchOptions? Parse(string arguments) =>
        CommandLine.Parse(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), ["First", "Second"], _output);
}

/*
 * Turns layout faults into sentences, so that a test can join them and compare the result with an
 * empty string. Problems asks a headless host for its shown labels, buttons and images and
 * compares their rectangles in screen coordinates, while Letterboxed reads only the pixels of a
 * captured picture. The sequences are mostly lazy: the checks run while the caller enumerates, so
 * the game must still be in the state to be judged.
 */
using System.Drawing;
using Corefall.Desktop.Rendering;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Corefall.Game.Widgets;
using Corefall.Testing;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>The rules that every screen's layout keeps.</summary>
internal static class Layout
{
    private const float SmallestText = 13;
    private const float ShieldRadius = 172;
    /// <summary>
    /// The part of the screen that controls may use; whatever lies below 900 belongs to the banner.
    /// </summary>
    private static readonly Rect AboveBanner = new(0, 0, Screen.Width, 900);

    public static IEnumerable<string> Problems(HeadlessHost host) =>
        SmallTexts(host).Concat(host.Shown<BaseUI>().SelectMany(screen => Controls(host, screen))).Concat(OverThePlanet(host));

    /// <summary>Whether a point of the world is drawn on the screen, above the banner.</summary>
    public static bool IsInView(HeadlessHost host, Vector2 world) =>
        AboveBanner.Contains(host.App.Stage.MainCamera!.WorldToScreen(world));

    /// <summary>
    /// A picture of a window of any shape shows the whole screen, edge to edge in its letterbox, and nothing beside it.
    /// </summary>
    public static IEnumerable<string> Letterboxed(Snapshot picture)
    {
        Rectangle screen = new Letterbox(new Size(picture.Width, picture.Height)).Area;
        // The bars are recognised by their exact colour, so this must change together with the
        // colour that the letterbox is cleared to.
        bool IsBar(int x, int y) => picture[x, y] is { R: 5, G: 6, B: 18 };

        int spilt = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (!screen.Contains(x, y) && !IsBar(x, y)) spilt++;
            }
        }

        if (spilt > 0) yield return $"{spilt} pixels are drawn beside the screen in a {picture.Width}×{picture.Height} window.";

        (string Edge, IEnumerable<(int X, int Y)> Pixels)[] edges =
        [
            ("top", Enumerable.Range(screen.Left, screen.Width).Select(x => (x, screen.Top))),
            ("bottom", Enumerable.Range(screen.Left, screen.Width).Select(x => (x, screen.Bottom - 1))),
            ("left", Enumerable.Range(screen.Top, screen.Height).Select(y => (screen.Left, y))),
            ("right", Enumerable.Range(screen.Top, screen.Height).Select(y => (screen.Right - 1, y))),
        ];
        // An edge is reported only if its whole row or column has the bar colour; a single other
        // pixel proves that the screen reaches it.
        foreach ((string edge, IEnumerable<(int X, int Y)> pixels) in edges.Where(edge => edge.Pixels.All(p => IsBar(p.X, p.Y))))
            yield return $"The screen does not reach the {edge} of its letterbox in a {picture.Width}×{picture.Height} window.";
    }

    private static IEnumerable<string> SmallTexts(HeadlessHost host) => host.Shown<Label>()
        .Where(label => label.Text != "" && label.FittedSize < SmallestText)
        .Select(label => $"\"{label.Text}\" is shrunk to {label.FittedSize:0.0}.");

    private static IEnumerable<string> Controls(HeadlessHost host, BaseUI screen)
    {
        var controls = host.Shown<Button>(screen).Select(button => (button, Area: VisibleArea(button))).ToList();
        // A button scrolled wholly out of its list has no visible area and cannot be pressed, so
        // it is left out of the checks below.
        controls.RemoveAll(control => control.Area.Width == 0 || control.Area.Height == 0);

        // A banner may blink at any moment, so the hidden ones are measured too.
        var banners = screen.GameObject.GetAllInChildren<BlinkAnimation>().Select(banner => banner.GameObject).ToList();
        foreach ((Button button, Rect area) in controls)
        {
            foreach (GameObject banner in banners.Where(banner => banner.Require<RectTransform>().ScreenRect.Overlaps(area)))
                yield return $"{banner} overlaps {button.GameObject}.";

            // Clipping to the free area must leave the size unchanged, give or take half a unit. A
            // button from 850 to 950 is cut to 50 high, differs by 50 and is reported.
            if (Vector2.Distance(AboveBanner.Intersect(area).Size, area.Size) > 0.5f)
                yield return $"{button.GameObject} leaves the screen or lies under the banner.";

            // An overlapping pair is reported twice, once from each button's side.
            foreach ((Button other, _) in controls.Where(other => other.button != button && other.Area.Overlaps(area)))
                yield return $"{button.GameObject} overlaps {other.GameObject}.";

            // Another screen may cover it, and so may its own lock; nothing else of its screen may.
            GameObject cover = host.App.UI.TargetAt(area.Center)!.GameObject;
            // Only the button's centre is probed, with the same lookup of the topmost target that
            // a tap would depend on. A cover under another BaseUI passes, because its nearest
            // screen differs.
            if (cover != button.GameObject && cover.Name != "Ad lock" && cover.GetInParents<BaseUI>() == screen)
                yield return $"{button.GameObject} is covered by {cover}.";
        }
    }

    private static IEnumerable<string> OverThePlanet(HeadlessHost host)
    {
        if (host.App.World.Find<UIMainScreen>() is not { } screen) return [];

        // The planet sits at the world's origin.
        Vector2 planet = host.App.Stage.MainCamera!.WorldToScreen(Vector2.Zero);
        // Clamping the planet's centre into an image's rectangle gives the rectangle's nearest
        // point. A corner 130 across and 120 down is about 177 away and passes, while an edge 150
        // straight to the side is reported.
        return host.Shown<Image>(screen)
            .Where(image => image.RectTransform.ScreenRect is var area
                && Vector2.Distance(Vector2.Clamp(planet, area.Min, area.Max), planet) < ShieldRadius)
            .Select(image => $"{image.GameObject} covers the planet's shield.");
    }

    /// <summary>
    /// A button in a scroll list is cut to the list's rectangle; any other is intersected with
    /// itself and keeps its full area.
    /// </summary>
    private static Rect VisibleArea(Button button) => button.RectTransform.ScreenRect.Intersect(
        (button.GameObject.GetInParents<ScrollList>() ?? (Element)button).RectTransform.ScreenRect);
}

/*
 * Extends GameObject with the building blocks of the test pages. A scene calls MakePage for the
 * canvas, backdrop and title, then adds captions, buttons and panes at tops that it chooses
 * itself. Both AddButton overloads end in the same layout code, and AddLog wraps a pane from
 * AddPane in a LogView, which takes its line colours from here.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Korvo.SDK.TestScenes;

/// <summary>The pieces that the test scenes are laid out from: a title, a grid of buttons and panes of text.</summary>
internal static class TestSceneKit
{
    public const float Margin = 16;

    public static readonly Color Good = Color.Hex(0xB4F56E);
    public static readonly Color Caution = Color.Hex(0xFFD95A);
    public static readonly Color Bad = Color.Hex(0xFF8C85);

    private const int Columns = 3;
    private const float Gap = 8;
    private const float ButtonHeight = 50;
    private const float CaptionHeight = 26;

    /// <summary>A banner at the bottom of the screen stays below this.</summary>
    private const float PageBottom = 896;

    /// <summary>A banner at the top covers the title and nothing else.</summary>
    public static void MakePage(this GameObject root, string title, string note)
    {
        root.MakeCanvas();
        root.AddShade(SdkWidgets.Backdrop);
        root.AddImage("ui/glow", Place.At(Anchor.Top, 0, 0, 1100, 700)).Color = Color.Hex(0x5967C9, 0.35f);
        root.AddLabel(title, 32, Place.Row(12, 44, Margin));
        root.AddParagraph(note, 15, Place.Row(60, 22, Margin)).Color = SdkWidgets.DimText;
    }

    /// <summary>
    /// Starts 2 further in than the page margin, at 18.
    /// </summary>
    public static void AddCaption(this GameObject page, string text, float top) =>
        page.AddLabel(text, 17, Place.Row(top, CaptionHeight, Margin + 2), Anchor.Left);

    public static void AddButton(this GameObject page, string text, string colour, int column, float top, Action press)
    {
        // Two margins and two gaps come off before the three columns share the rest: a screen 540
        // wide would give (540 - 32 - 16) / 3 = 164. Columns count from 0, so column 1 would then
        // start at 16 + 172 = 188.
        float width = (Screen.Width - 2 * Margin - (Columns - 1) * Gap) / Columns;
        Place place = Place.Box(Margin + column * (width + Gap), top, width, ButtonHeight);
        Button button = page.AddTextButton(text, colour, place, textSize: 18);
        button.Clicked += press;
    }

    /// <summary>
    /// The click handler returns without waiting for the task, and nothing here reads its result.
    /// </summary>
    public static void AddButton(this GameObject page, string text, string colour, int column, float top, Func<Task> press) =>
        page.AddButton(text, colour, column, top, () => press().Forget());

    /// <summary>
    /// The top and bottom include the caption: 320 and 520 put the well at 346 with a height of
    /// 174.
    /// </summary>
    public static TextView AddPane(this GameObject page, string caption, float top, float bottom)
    {
        page.AddCaption(caption, top);
        top += CaptionHeight;
        GameObject well = page.AddImage("ui/well", Place.Row(top, bottom - top, Margin)).GameObject;
        return well.Add(new TextView(well.AddList(caption, Place.Fill(8), Axis.Vertical, spacing: 0)));
    }

    /// <summary>
    /// The log reaches down to PageBottom, so its top alone sets its size: from 528 the well is 896
    /// - 528 - 26 = 342 high.
    /// </summary>
    public static LogView AddLog(this GameObject page, float top, Predicate<string> isNoise) =>
        page.Add(new LogView(page.AddPane("Log", top, PageBottom), isNoise));
}

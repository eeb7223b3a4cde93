/*
 * Builds the object tree that DebugConsole drives: a panel with a line of values above a scrolling
 * log, and a tab that stays visible while the panel is closed. The labels and the list are made
 * first, because the console takes them in its constructor; a click on the tab then calls its
 * Toggle.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Engine.Debugging;

/// <summary>The look of the <see cref="DebugConsole"/>. Closed, it takes only the screen's lower left corner.</summary>
public static class DebugConsoleTemplate
{
    private const int AboveEverything = 200;
    private const float TextSize = 13;
    private const float RowHeight = 17;

    public static Template Template { get; } = new(nameof(DebugConsole), root =>
    {
        root.MakeCanvas(AboveEverything);

        GameObject panel = root.AddRect("Panel", Place.Row(626, 334));
        panel.AddShade(Color.Hex(0x07081A));
        GameObject header = panel.AddRect("Values", Place.Row(0, 28));
        header.Add(new Image { Color = Color.Hex(0x303A82) });
        Label values = header.AddParagraph("", TextSize + 1, Place.Row(0, 28, 8), Anchor.Left);

        ScrollList list = panel.AddList("Log", Place.Fill(new Insets(8, 30, 8, 32)), Axis.Vertical, spacing: 0);
        // DebugConsole writes each log entry to the row of the same index, so the log must not
        // hold more entries than there are rows.
        var rows = new Label[RecentLog.Capacity];
        foreach (ref Label row in rows.AsSpan())
        {
            row = list.Content.GameObject.AddParagraph("", TextSize, Place.Row(0, RowHeight), Anchor.Left);
            row.Wrap = false;
            // A row stays hidden until FillPanel has a log entry for it.
            row.GameObject.SetActive(false);
        }

        // Toggle flips this state, so the first click opens the panel.
        panel.SetActive(false);

        GameObject tab = root.AddRect("Debug console", Place.At(Anchor.BottomLeft, 40, -15, 80, 30));
        tab.Add(new Image { Color = Color.Hex(0x303A82, 0.95f) });
        Label frameRate = tab.AddLabel("FPS:", TextSize + 1, Place.Fill(4));
        tab.Add(new Button()).Clicked += root.Add(new DebugConsole(frameRate, panel, values, list, rows)).Toggle;
    });
}

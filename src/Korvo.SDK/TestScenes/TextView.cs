/*
 * Shows text in a scroll list as a column of fixed-height labels, cutting the lines to the list's
 * width itself. Show replaces the rows and Append adds to them; both go through AddRows, which
 * asks FittingLength where each row ends. The queue holds the labels oldest first, so trimming
 * takes them from the top.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Korvo.SDK.TestScenes;

/// <summary>Scrolling text that keeps its size: unlike a label it breaks anywhere, which ids and JSON need.</summary>
public sealed class TextView(ScrollList list) : Component
{
    private const int MostRows = 400;
    private const float RowHeight = 19;
    private const float Margin = 6;

    private static readonly TextStyle Style = new(14, FontWeight.Medium);

    private readonly Queue<Label> _rows = new();

    /// <summary>What was last given to <see cref="Show"/>.</summary>
    public string Text { get; private set; } = "";

    public void Show(string text)
    {
        Text = text;
        while (_rows.TryDequeue(out Label? row)) row.GameObject.Destroy();
        AddRows(text.Length > 0 ? text : "(empty)", Color.White);
        list.Offset = 0;
    }

    /// <summary>Adds to the end, and follows it unless the reader has scrolled back.</summary>
    public void Append(string text, Color color)
    {
        // Read before the new rows go in, so that it tells where the reader was; one row short of
        // the end still counts as the end.
        bool isAtEnd = list.Offset >= list.Reach - RowHeight;
        AddRows(text, color);
        while (_rows.Count > MostRows) _rows.Dequeue().GameObject.Destroy();
        if (isAtEnd) list.Offset = float.MaxValue;
    }

    private void AddRows(string text, Color color)
    {
        foreach (string line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            // An empty line adds no row. At 800 rows the rest of the text is dropped, which bounds
            // a single call; Append then trims to 400, while Show keeps them.
            for (ReadOnlySpan<char> rest = line; rest.Length > 0 && _rows.Count < 2 * MostRows;)
            {
                int length = FittingLength(rest);
                var row = new Label(rest[..length].ToString(), Style) { Align = Anchor.Left, Color = color };
                _rows.Enqueue(list.Content.GameObject.AddRect("Row", Place.Row(0, RowHeight, Margin)).Add(row));
                rest = rest[length..];
            }
        }
    }

    private int FittingLength(ReadOnlySpan<char> text)
    {
        float room = list.RectTransform.Size.X - 2 * Margin;
        // Starts at one character even if that is too wide, since a length of zero would never use
        // up the text.
        int length = 1;
        while (length < text.Length && App.Host.Text.MeasureWidth(text[..(length + 1)], Style) <= room) length++;
        if (length == text.Length) return length;

        int lastBreak = text[..length].LastIndexOfAny(' ', ',');
        // Breaks after a space or comma only in the second half: of 20 fitting characters, a break
        // at index 12 gives a row of 13, one at index 10 leaves all 20.
        return lastBreak > length / 2 ? lastBreak + 1 : length;
    }
}

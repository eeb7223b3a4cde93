/*
 * Turns tagged text into positioned runs in three steps: StripTags splits it into characters and a
 * parallel list of colours, BreakLines cuts the characters into lines, and AddLine cuts each line
 * into runs of one colour. Update drives these and repeats the line breaking at ever smaller
 * scales until wrapped text fits. Runs, Height and the widths are in unscaled units; only Scale
 * relates them to the room.
 */
using System.Runtime.InteropServices;
using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>Breaks a label's text into lines and coloured runs, and finds the scale at which it fits.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.2f;
    private const float ShrinkStep = 0.94f;
    private const float SmallestWrappedScale = 0.3f;
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    private readonly List<char> _characters = [];
    private readonly List<Color?> _colors = [];
    private (int Version, TextStyle Style, Vector2 Room, bool Wrap)? _laidOut;
    private float _width;

    public List<Run> Runs { get; } = [];
    public float Height { get; private set; }
    public float Scale { get; private set; }

    /// <summary>
    /// A view straight into the list's storage, so a span taken from it must not be kept across an
    /// Update that strips new text.
    /// </summary>
    private ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(_characters);

    public ReadOnlySpan<char> CharactersOf(Run run) => Characters[run.Range];

    /// <param name="version">Changes whenever the text does, so that an unchanged text costs no comparison.</param>
    public TextLayout Update(ITextMeasurer font, ReadOnlySpan<char> text, int version, TextStyle style, Vector2 room, bool wrap)
    {
        if (_laidOut == (version, style, room, wrap)) return this;

        _laidOut = (version, style, room, wrap);
        StripTags(text);
        for (Scale = 1; ; Scale *= ShrinkStep)
        {
            // The room is divided by the scale because lines are measured unscaled: at 0.94, a
            // room 300 wide holds about 319 units, less the outline on both sides. Unwrapped text
            // has no limit and breaks only at newlines.
            BreakLines(font, style, wrap ? room.X / Scale - 2 * style.Outline : float.PositiveInfinity);
            if (!wrap || Height * Scale <= room.Y || Scale < SmallestWrappedScale) break;
        }

        // The leading above the first line and below the last is empty, so it may stand outside the rectangle.
        float inkHeight = Height - (LineHeight - 1) * style.Size;
        // Only ever shrinks further, for a word too wide to break or text still too high. One line
        // of size 40 has an ink height of 40, so a room 20 high gives at most 0.5. The 1 keeps
        // empty text from dividing by zero.
        Scale = Math.Clamp(MathF.Min(room.X / MathF.Max(1, _width + 2 * style.Outline), room.Y / inkHeight), 0, Scale);
        return this;
    }

    private void StripTags(ReadOnlySpan<char> text)
    {
        _characters.Clear();
        _colors.Clear();
        Color? color = null;
        while (!text.IsEmpty)
        {
            int taken = 1;
            // Colours do not nest: a closing tag returns to no colour, whatever came before. A tag
            // whose colour is unknown falls through and stays in the text, character by character.
            if (text.StartsWith(CloseTag))
            {
                (color, taken) = (null, CloseTag.Length);
            }
            else if (text.StartsWith(OpenTag) && text.IndexOf('>') is > 0 and var end && Named(text[OpenTag.Length..end]) is { } named)
            {
                (color, taken) = (named, end + 1);
            }
            else
            {
                _characters.Add(text[0]);
                _colors.Add(color);
            }

            text = text[taken..];
        }
    }

    private static Color? Named(ReadOnlySpan<char> name) => name switch
    {
        "green" => Color.Hex(0x8CF05A),
        "yellow" => Color.Hex(0xFFE14D),
        _ => Color.TryParse(name, out Color color) ? color : null,
    };

    private void BreakLines(ITextMeasurer font, TextStyle style, float widest)
    {
        Runs.Clear();
        (_width, Height) = (0, 0);
        // The bound is inclusive, so empty text still gets one line, and a final newline opens an
        // empty one. Such lines add height but no runs.
        for (int start = 0; start <= Characters.Length;)
        {
            ReadOnlySpan<char> rest = Characters[start..];
            // Drops words from the end until the line fits. A single word that is too wide stays
            // whole, and a space at index 0 is no break, since cutting there would leave an empty
            // line.
            ReadOnlySpan<char> line = rest.IndexOf('\n') is >= 0 and var lineBreak ? rest[..lineBreak] : rest;
            while (font.MeasureWidth(line, style) > widest && line.LastIndexOf(' ') is > 0 and var space) line = line[..space];

            AddLine(font, style, start, start + line.Length);
            start += line.Length + 1;
        }
    }

    private void AddLine(ITextMeasurer font, TextStyle style, int start, int end)
    {
        float width = font.MeasureWidth(Characters[start..end], style);
        float middle = Height + LineHeight * style.Size / 2;
        for (int from = start, to = start; from < end; from = to)
        {
            while (to < end && _colors[to] == _colors[from]) to++;
            Runs.Add(new Run(from..to, new Vector2(font.MeasureWidth(Characters[start..from], style), middle), width, _colors[from]));
        }

        _width = MathF.Max(_width, width);
        Height += LineHeight * style.Size;
    }

    /// <summary>Characters of one line and one colour; the position is from the start of the line and the top of the text.</summary>
    public readonly record struct Run(Range Range, Vector2 Position, float LineWidth, Color? Color);
}

using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>
/// Text that shrinks to fit its rectangle and never clips. It may hold line breaks and colour tags,
/// &lt;color=green&gt; or &lt;color=#RRGGBB&gt; up to &lt;/color&gt;. It is laid out only when it is drawn.
/// </summary>
public sealed class Label(string text, TextStyle style) : Element, ITinted
{
    private readonly TextLayout _layout = new();
    private string? _text = text;
    private char[] _written = [];
    private int _writtenLength;
    private int _version;

    /// <summary>The text; after <see cref="SetText"/>, made into a string only when it is read.</summary>
    public string Text
    {
        get => _text ??= new string(_written, 0, _writtenLength);
        set
        {
            if (_text == value) return;
            _text = value;
            _version++;
        }
    }


    public TextStyle Style { get; set; } = style;
    public Color Color { get; set; } = Color.White;
    public Color OutlineColor { get; set; } = Color.Hex(0x120E2E);

    /// <summary>Which point of the rectangle the text keeps to; see <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    /// <summary>Whether long lines break at spaces before the text shrinks.</summary>
    public bool Wrap { get; set; }

    /// <summary>The size that the text is drawn at, once fitted.</summary>
    public float FittedSize => Style.Size * LayOut(RectTransform.Size).Scale;

    internal override void Draw(IDrawSurface surface, in Frame frame)
    {
        TextLayout layout = LayOut(frame.Size);
        Vector2 origin = (Align - Anchor.Center) * (frame.Size - new Vector2(2 * Style.Outline * layout.Scale, 0));

        // Shrunk by its size and not by its transform, so that the host draws it sharp.
        TextStyle fitted = Style with { Size = Style.Size * layout.Scale, Outline = Style.Outline * layout.Scale };
        foreach (TextLayout.Run run in layout.Runs)
        {
            Vector2 position = origin + layout.Scale * (run.Position - Align * new Vector2(run.LineWidth, layout.Height));
            Matrix3x2 toScreen = Matrix3x2.CreateTranslation(position) * frame.ToScreen;
            Color color = (run.Color?.Faded(Color.A) ?? Color) * frame.Tint;
            surface.DrawText(layout.CharactersOf(run), fitted, toScreen, color, OutlineColor.Faded(color.A));
        }
    }

    private ReadOnlySpan<char> Characters => _text is null ? _written.AsSpan(0, _writtenLength) : _text;

    /// <summary>Copies the text in, so that a figure that changes in every frame makes no string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Characters)) return;

        if (_written.Length < text.Length) _written = new char[Math.Max(text.Length, 2 * _written.Length)];
        text.CopyTo(_written);
        (_writtenLength, _text) = (text.Length, null);
        _version++;
    }

    private TextLayout LayOut(Vector2 room) => _layout.Update(App.Host.Text, Characters, _version, Style, room, Wrap);
}

using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>
/// Text that shrinks to fit its rectangle and never clips. It may hold line breaks and colour tags,
/// &lt;color=green&gt; or &lt;color=#RRGGBB&gt; up to &lt;/color&gt;. It is laid out only when it is drawn.
/// </summary>
public sealed class Label(string text, TextStyle style) : Element, ITinted
{
    private readonly TextLayout _layout = new();

    public string Text { get; set; } = text;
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

    private TextLayout LayOut(Vector2 room) => _layout.Update(App.Host.Text, Text, Style, room, Wrap);
}

using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering.Text;

/// <summary>The game's two weights of Roboto. Measuring needs no window. For one thread at a time.</summary>
public sealed class Fonts : ITextMeasurer
{
    private static readonly Lazy<Fonts> Loaded = new(() => new Fonts());

    private readonly Typeface _medium = new("Roboto-Medium.ttf");
    private readonly Typeface _heavy = new("Roboto-Black.ttf");

    private Fonts()
    {
    }

    public static Fonts Shared => Loaded.Value;

    internal Typeface this[FontWeight weight] => weight == FontWeight.Heavy ? _heavy : _medium;

    public float MeasureWidth(ReadOnlySpan<char> line, TextStyle style)
    {
        Typeface typeface = this[style.Weight];
        float ems = 0;
        for (int i = 0; i < line.Length; i++) ems += typeface.Advance(line, i);
        return ems * style.Size;
    }
}

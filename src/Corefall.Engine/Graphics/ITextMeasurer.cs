namespace Corefall.Engine.Graphics;

/// <summary>Tells layout how much room the host's font takes.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance of one line, in screen units, outline not counted. It is proportional to the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> line, TextStyle style);
}

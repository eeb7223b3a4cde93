namespace Corefall.Engine.Graphics;

/// <summary>What a host draws a frame with. Later calls cover earlier ones; a null picture is plain white.</summary>
public interface IDrawSurface
{
    /// <summary>Draws the quad a-b-c-d, whose corners are given in order around it.</summary>
    void DrawQuad(Picture? picture, Blend blend, in Vertex a, in Vertex b, in Vertex c, in Vertex d);

    /// <summary>Draws a triangle for every three vertices, whatever their winding.</summary>
    void DrawTriangles(Picture? picture, Blend blend, ReadOnlySpan<Vertex> vertices);

    /// <summary>Draws one line of text.</summary>
    /// <param name="toScreen">Places it: the text starts at x = 0, and y = 0 is halfway up its capital letters.</param>
    void DrawText(ReadOnlySpan<char> line, TextStyle style, in Matrix3x2 toScreen, Color color, Color outlineColor);

    /// <summary>Confines the following calls to an area of the screen.</summary>
    void SetClip(Rect area);
}

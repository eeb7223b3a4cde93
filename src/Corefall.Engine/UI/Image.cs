/*
 * Draws a sprite or a plain colour in one of three ways: as wedges round the centre when partly
 * filled, as up to nine cells when the sprite has borders, otherwise as one rectangle. Draw
 * chooses, and skips what would be invisible or empty.
 */
using Corefall.Engine.Graphics;

namespace Corefall.Engine.UI;

/// <summary>Fills its rectangle with a sprite, sliced if the sprite has borders, or without one with a plain colour.</summary>
public sealed class Image(Sprite? sprite = null) : Element, ITinted
{
    private const int Octants = 8;

    public Sprite? Sprite { get; set; } = sprite;
    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; set; }

    /// <summary>The share that is shown, swept clockwise from twelve o'clock.</summary>
    public float FillAmount { get; set; } = 1;

    internal override void Draw(IDrawSurface surface, in Frame frame)
    {
        Color color = Color * frame.Tint;
        if (color.A <= 0 || FillAmount <= 0 || frame.Size.X <= 0 || frame.Size.Y <= 0) return;

        Rect uv = Sprite?.UV ?? new Rect(0, 0, 1, 1);
        // The sweep comes first, so a partly filled image stretches its sprite whole and ignores
        // the borders.
        if (FillAmount < 1) DrawSwept(surface, frame, uv, color);
        else if (Sprite is not null && Sprite.Border != default) DrawSliced(surface, frame, Sprite, color);
        else surface.DrawRect(Sprite?.Picture, Blend, frame.Area, uv, frame.ToScreen, color);
    }

    private void DrawSliced(IDrawSurface surface, in Frame frame, Sprite sprite, Color color)
    {
        Vector2 before = new(sprite.Border.Left, sprite.Border.Top), after = new(sprite.Border.Right, sprite.Border.Bottom);

        // Borders that do not fit shrink together, so that corners stay round.
        Vector2 room = frame.Size / Vector2.Max(before + after, Vector2.One);
        // Left and right borders of 20 each in a width of 30 give 30 / 40 = 0.75, unless the
        // height asks for less.
        float shrink = MathF.Min(1, MathF.Min(room.X, room.Y));
        Rect area = frame.Area, uv = sprite.UV;
        Vector2 uvPerPixel = uv.Size / sprite.Rect.Size;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + before * shrink, area.Max - after * shrink, area.Max];
        // Not shrunk, so that a squeezed corner still shows its whole part of the picture.
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + before * uvPerPixel, uv.Max - after * uvPerPixel, uv.Max];

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Rect cell = Cell(cuts, column, row);
                if (cell is { Width: > 0, Height: > 0 })
                    surface.DrawRect(sprite.Picture, Blend, cell, Cell(uvCuts, column, row), frame.ToScreen, color);
            }
        }

        static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
            Rect.Between(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
    }

    /// <summary>
    /// The frame is a copy because At captures it, which C# does not allow for an in parameter.
    /// </summary>
    private void DrawSwept(IDrawSurface surface, Frame frame, Rect uv, Color color)
    {
        // Eight wedges at most, since the fill is below 1 here. Corners lie at odd eighths of the
        // turn, so no wedge spans one and cuts it off.
        Span<Vertex> vertices = stackalloc Vertex[3 * Octants];
        int count = 0;
        for (float from = 0; from < FillAmount; from += 1f / Octants)
        {
            vertices[count++] = At(Vector2.Zero);
            vertices[count++] = At(OnEdge(from));
            vertices[count++] = At(OnEdge(MathF.Min(FillAmount, from + 1f / Octants)));
        }

        surface.DrawTriangles(Sprite?.Picture, Blend, vertices[..count]);

        Vertex At(Vector2 fromCenter) =>
            new(Vector2.Transform(fromCenter * frame.Size / 2, frame.ToScreen), uv.Center + fromCenter * uv.Extents, color);

        static Vector2 OnEdge(float share)
        {
            var hand = new Vector2(float.SinPi(2 * share), -float.CosPi(2 * share));
            // Stretches the hand to the edge of a square from -1 to 1: a share of 0.125 gives
            // (0.71, -0.71) and so the corner (1, -1).
            return hand / MathF.Max(MathF.Abs(hand.X), MathF.Abs(hand.Y));
        }
    }
}

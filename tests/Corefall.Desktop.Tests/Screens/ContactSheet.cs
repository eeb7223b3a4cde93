using Corefall.Desktop.Rendering.Text;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>One piece of art on a contact sheet: how to draw it into a square, and its name beneath.</summary>
internal sealed record Tile(string Label, Action<IDrawSurface, Rect> Draw);

/// <summary>Lays pieces of art out in a grid on the screen, each on a card of the game's panels with its name.</summary>
internal static class ContactSheet
{
    private const float Margin = 6, Gap = 4, LabelSize = 10, LabelHeight = 2 * LabelSize + 2;

    private static readonly Color Sky = Color.Hex(0x120C34), Card = Color.Hex(0x1C2550), Ink = Color.Hex(0xE8ECFF);

    public static Action<IDrawSurface> Of(IReadOnlyList<Tile> tiles, int columns) => surface =>
    {
        Fill(surface, null, Screen.Area, Sky);
        int rows = (tiles.Count + columns - 1) / columns;
        var cell = new Vector2(Screen.Width - 2 * Margin, Screen.Height - 2 * Margin) / new Vector2(columns, rows);
        for (int i = 0; i < tiles.Count; i++)
        {
            var corner = new Vector2(Margin) + new Vector2(i % columns, i / columns) * cell;
            var card = new Rect(corner.X + Gap / 2, corner.Y + Gap / 2, cell.X - Gap, cell.Y - Gap);
            Fill(surface, null, card, Card);

            float side = Math.Min(card.Width, card.Height - LabelHeight) - 2 * Gap;
            tiles[i].Draw(surface, new Rect(card.X + (card.Width - side) / 2, card.Y + Gap, side, side));

            string[] lines = tiles[i].Label.Split('\n');
            for (int line = 0; line < lines.Length; line++)
                Label(surface, lines[line], card, card.Max.Y - LabelHeight + LabelSize * (line + 0.5f));
        }
    };

    /// <summary>Draws a picture over a square, upright.</summary>
    public static void Fill(IDrawSurface surface, Picture? picture, Rect area, Color color, Blend blend = default)
    {
        Vertex At(float x, float y) => new(area.Min + new Vector2(x, y) * area.Size, new Vector2(x, y), color);
        surface.DrawQuad(picture, blend, At(0, 0), At(1, 0), At(1, 1), At(0, 1));
    }

    /// <summary>Centred, and shrunk to the card's width if need be.</summary>
    private static void Label(IDrawSurface surface, string text, Rect card, float y)
    {
        var style = new TextStyle(LabelSize, FontWeight.Medium);
        float width = Fonts.Shared.MeasureWidth(text, style), room = card.Width - 2 * Gap;
        if (width > room) (style, width) = (style with { Size = LabelSize * room / width }, room);
        surface.DrawText(text, style, Matrix3x2.CreateTranslation(card.X + (card.Width - width) / 2, y), Ink, Color.Black);
    }
}

namespace Corefall.Engine.Graphics;

/// <summary>Shows one line of text in the world, centred on its object. A hundred units of its style make a world unit.</summary>
public sealed class TextRenderer(TextStyle style) : Renderer
{
    public string Text { get; set; } = "";
    public Color OutlineColor { get; init; } = Color.Black;

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        Matrix3x2 toLocal = Matrix3x2.CreateTranslation(-App.Host.Text.MeasureWidth(Text, style) / 2, 0)
            * Matrix3x2.CreateScale(new Vector2(1, -1) / Sprite.DefaultPixelsPerUnit);
        surface.DrawText(Text, style, toLocal * Transform.LocalToWorld * worldToScreen, Color, OutlineColor);
    }
}

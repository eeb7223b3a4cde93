using System.Drawing;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering;

/// <summary>Where the portrait screen lies in a window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox
{
    public Letterbox(Size window)
    {
        Scale = Math.Min((float)Math.Max(window.Width, 1) / Screen.Width, (float)Math.Max(window.Height, 1) / Screen.Height);
        int width = Math.Max(1, (int)MathF.Round(Screen.Width * Scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.Height * Scale));
        Area = new Rectangle((window.Width - width) / 2, (window.Height - height) / 2, width, height);
    }

    /// <summary>Pixels to a screen unit.</summary>
    public float Scale { get; }

    public Rectangle Area { get; }

    private Vector2 Origin => new(Area.X, Area.Y);

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Origin) / Scale;

    /// <summary>The pixels that show an area of the screen.</summary>
    public Rectangle ToWindow(Rect area)
    {
        Rect shown = area.Intersect(Screen.Area);
        Vector2 min = Vector2.Round(Origin + shown.Min * Scale), max = Vector2.Round(Origin + shown.Max * Scale);
        return Rectangle.FromLTRB((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
    }
}

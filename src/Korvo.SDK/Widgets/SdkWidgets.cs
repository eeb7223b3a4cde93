using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Korvo.SDK.Widgets;

/// <summary>The pieces that the SDK's popups and the services' own windows are built from.</summary>
public static class SdkWidgets
{
    public static readonly Color Backdrop = Color.Hex(0x0B0D26);
    public static readonly Color DimText = Color.Hex(0xA9B4E8);

    private const float CloseSize = 48;

    /// <summary>Shades the screen and adds a centred panel with a title ribbon across its top edge.</summary>
    public static GameObject AddPopupPanel(this GameObject root, string title, float width, float height)
    {
        root.AddShade(Backdrop.Faded(0.8f));
        GameObject panel = root.AddImage("ui/panel", Place.Centered(width, height)).GameObject;
        panel.AddImage("ui/ribbon", Place.At(Anchor.Top, 0, 4, 300, 64)).GameObject
            .AddLabel(title, 28, Place.At(Anchor.Center, 0, -5, 210, 40));
        return panel;
    }

    /// <param name="colour">A button colour of the art library, such as "green".</param>
    public static Button AddTextButton(this GameObject parent, string text, string colour, Place place, float textSize = 24)
    {
        GameObject button = parent.AddImage("ui/button_" + colour, place).GameObject;
        button.Name = text;
        button.AddLabel(text, textSize, Place.Fill(new Insets(12, 4, 12, 8)));
        return button.Add(new Button());
    }

    /// <returns>Fills the bar to a share of its length.</returns>
    public static Action<float> AddProgressBar(this GameObject parent, Place place)
    {
        const float Inset = 3;
        GameObject track = parent.AddImage("ui/progress_track", place).GameObject;
        RectTransform fill = track.AddImage("ui/progress_fill", Place.Fill(Inset)).RectTransform;
        Vector2 room = place.Size - new Vector2(2 * Inset);
        return share => fill.Place = Place.Box(Inset, Inset, float.Lerp(room.Y, room.X, share), room.Y);
    }

    /// <summary>Adds a close button whose centre is at (x, y) from the parent's upper-right corner.</summary>
    public static Button AddCloseButton(this GameObject parent, float x, float y)
    {
        GameObject button = parent.AddImage("ui/button_red", Place.At(Anchor.TopRight, x, y, CloseSize, CloseSize)).GameObject;
        button.Name = "Close";
        button.AddImage("icons/close", Place.At(Anchor.Center, 0, -2, 30, 30));
        return button.Add(new Button());
    }
}

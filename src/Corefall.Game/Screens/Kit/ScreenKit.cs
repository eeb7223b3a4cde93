using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Kit;

/// <summary>The pieces that every screen's template is made of, so that all of them look, pop and sound alike.</summary>
public sealed class ScreenKit(GameConfig config)
{
    private const float PopupWidth = 440;
    private const float PopupSpacing = 14;
    private const float BannerStrip = 60;
    private const float CaptionPerHeight = 0.4f;
    private const float IconPerCaption = 1.5f;
    private const float IconGap = 8;

    public AudioEvent AudioEvent => config.AudioEvent;

    public ScaleAnimationConfig Pop => config.ButtonPop;

    /// <param name="id">One of <see cref="SoundId"/>.</param>
    public AudioConfigSO Sound(string id) => config.Audio.Sfx(id);

    /// <summary>Makes a rectangle a button that pops and sounds.</summary>
    public Button MakeButton(GameObject rect, string sound = SoundId.Click)
    {
        rect.Add(new BtnScaleAnimation(Pop));
        rect.Add(new PlayAudioOnClick(AudioEvent, Sound(sound)));
        return rect.Add(new Button());
    }

    /// <summary>A button with a picture for its face and nothing on it yet.</summary>
    public Button AddButton(GameObject parent, string name, string art, Place place, string sound = SoundId.Click)
    {
        GameObject rect = parent.AddRect(name, place);
        rect.Add(new Image(parent.App.Art[art]));
        return MakeButton(rect, sound);
    }

    /// <summary>A button named after its caption, which stands in the middle, behind an icon if it has one.</summary>
    public Button AddTextButton(
        GameObject parent, string caption, string art, Place place, string? icon = null, string sound = SoundId.Click)
    {
        Button button = AddButton(parent, caption, art, place, sound);
        AddCaption(button.GameObject, caption, MathF.Round(place.Size.Y * CaptionPerHeight), icon);
        return button;
    }

    /// <summary>Centres a fixed text, with an icon before it if one is named, on a button's face.</summary>
    public static GameObject AddCaption(GameObject face, string text, float size, string? icon = null)
    {
        float height = size * IconPerCaption;
        GameObject caption = face.AddRect("Caption", Place.At(Anchor.Center, 0, -2, 0, height));
        caption.Add(new Stack(Axis.Horizontal, IconGap));
        if (icon is not null) caption.AddImage(icon, Place.Centered(height, height));

        Label label = caption.AddLabel(text, size, default);
        float width = face.App.Host.Text.MeasureWidth(text, label.Style) + 2 * label.Style.Outline;
        label.RectTransform.Place = Place.Centered(MathF.Ceiling(width), height);
        return caption;
    }

    /// <summary>Makes a template's root a popup: a shade over the screen and a window, which open with a sound.</summary>
    /// <returns>The window.</returns>
    public GameObject MakePopup(
        GameObject root, string title, Action? onClose, string ribbon = "ui/ribbon", float width = PopupWidth,
        string sound = SoundId.Popup)
    {
        root.MakeRect(Place.Fill()).AddShade(Palette.Shade);
        GameObject window = AddWindow(root, title, onClose, ribbon, width);
        root.Add(new Appear(root.Add(new CanvasGroup()), window.Transform));
        root.Add(new PlayAudioOnEnable(AudioEvent, Sound(sound)));
        return window;
    }

    /// <summary>A titled window, centred above the banner strip. It stacks the rows added to it and grows to hold them.</summary>
    /// <param name="onClose">What the close button does; without it there is none.</param>
    public GameObject AddWindow(GameObject root, string title, Action? onClose, string ribbon, float width = PopupWidth)
    {
        GameObject window = root.AddRect("Window", Place.At(Anchor.Center, 0, -BannerStrip / 2, width, 0));
        window.Add(new Image(root.App.Art["ui/panel"]));
        window.Add(new Stack(Axis.Vertical, PopupSpacing) { Padding = (0, 30) });

        GameObject header = window.AddRect("Header", Place.Row(0, 40));
        header.AddImage(ribbon, Place.At(Anchor.Top, 0, 8, 330, 64)).GameObject
            .AddLabel(title, 27, Place.At(Anchor.Center, 0, -5, 236, 36));
        if (onClose is not null)
        {
            Button close = AddButton(header, "Close", "ui/button_red", Place.At(Anchor.TopRight, -16, 12, 48, 48));
            close.GameObject.AddImage("icons/close", Place.At(Anchor.Center, 0, -2, 28, 28));
            close.Clicked += onClose;
        }

        return window;
    }
}

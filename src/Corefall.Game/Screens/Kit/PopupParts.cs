using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Widgets;
using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.Kit;

/// <summary>Pieces that several popups and overlays share.</summary>
public static class PopupParts
{
    /// <summary>Between a window's edge and its rows.</summary>
    public const float Margin = 28;

    /// <summary>A picture at its own size, in a pool of coloured light.</summary>
    public static GameObject AddIllustration(this GameObject window, string art, Color light, bool withRays = false)
    {
        Vector2 size = window.App.Art[art].Rect.Size;
        GameObject row = window.AddRect("Illustration", Place.Row(0, size.Y));
        row.AddImage("ui/glow", Place.Centered(size.X * 1.7f, size.Y * 1.4f)).Color = light.Faded(0.35f);
        if (withRays)
        {
            Image rays = row.AddImage("ui/rays", Place.Centered(size.Y * 1.45f, size.Y * 1.45f));
            rays.Color = light.Faded(0.6f);
            rays.GameObject.Add(new Spin(-14));
        }

        row.AddImage(art, Place.Centered(size.X, size.Y));
        return row;
    }

    /// <summary>A well with a coin and a large amount; gives the amount's label.</summary>
    public static Label AddGoldAmount(this GameObject window)
    {
        GameObject well = window.AddImage("ui/well", Place.Row(0, 68, Margin)).GameObject;
        Label amount = well.AddLabel("+0", 38, Place.Fill(new Insets(66, 8, 20, 8)));
        amount.Color = Palette.Gold;
        well.Add(new IconBesideLabel(well.AddImage("icons/gold", Place.Centered(48, 48)).RectTransform, amount));
        return amount;
    }

    /// <summary>Quiet, wrapping text.</summary>
    public static Label AddNote(this GameObject parent, string text, float size, Place place, Vector2? align = null)
    {
        Label note = parent.AddParagraph(text, size, place, align);
        note.Color = Palette.DimText;
        return note;
    }

    /// <summary>A popup's room for a native ad. It lies below the window, so that it leaves no hole while it is hidden.</summary>
    public static KorvoAdmobNativeAd AddNativeAd(this GameObject root) =>
        KorvoAdmobNativeAd.AddTo(root, root.Name, Place.Row(810, 80, 50));

    /// <summary>A message, invisible at first, that lets touches through. Its bright rim sets it off from a popup.</summary>
    public static (CanvasGroup Group, Label Text) AddToast(this GameObject canvas, string text, float y)
    {
        GameObject toast = canvas.AddRect("Toast", Place.At(Anchor.Top, 0, y, 400, 62));
        toast.AddImage("ui/rounded", Place.Fill()).Color = Palette.Gold;
        toast.AddImage("ui/rounded", Place.Fill(2)).Color = Palette.Backdrop;
        Label label = toast.AddLabel(text, 20, Place.Fill(new Insets(14, 6, 14, 6)));
        label.Wrap = true;
        return (toast.Add(new CanvasGroup { Alpha = 0 }), label);
    }

    public static void AddSparkle(this GameObject parent, Place place, Color color, float phase)
    {
        Image sparkle = parent.AddImage("ui/sparkle", place);
        sparkle.Color = color;
        sparkle.GameObject.Add(new Twinkle(1.6f + phase, phase));
    }
}

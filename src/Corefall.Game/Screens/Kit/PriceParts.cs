using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Kit;

/// <summary>What the buttons that sell something share.</summary>
public static class PriceParts
{
    private const float IconPerText = 1.3f;
    private const float IconGap = 3;

    /// <summary>A currency's icon and an amount, centred together.</summary>
    public static PriceTag AddPrice(this GameObject parent, string art, float size, Place place)
    {
        float iconSize = size * IconPerText;
        GameObject price = parent.AddRect("Price", place);
        Label amount = price.AddLabel("", size, Place.Fill(new Insets(iconSize + IconGap, 0, 0, 0)));
        Image icon = price.AddImage(art, Place.Centered(iconSize, iconSize));
        price.Add(new IconBesideLabel(icon.RectTransform, amount, IconGap));
        return new PriceTag(price, icon, amount);
    }

    /// <summary>A slate cover for a video's button, with a clock and the time left. It swallows touches.</summary>
    /// <param name="time">Where the time stands on the cover; without it, in the middle.</param>
    public static AdCooldownLock AddAdLock(this GameObject parent, Place place, Place? time = null)
    {
        GameObject cover = parent.AddRect("Ad lock", place).Add(new TouchTarget()).GameObject;
        cover.Add(new Image(parent.App.Art["ui/button_slate"]));
        Label text = cover.AddPrice("icons/clock", 17, time ?? Place.Fill(new Insets(4, 2, 4, 6))).Amount;
        cover.SetActive(false);
        return new AdCooldownLock(cover, text);
    }
}

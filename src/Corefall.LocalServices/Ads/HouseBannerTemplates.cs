/*
 * Builds the banner for a card, a requested format and a screen edge. SizeOf turns the format into
 * a size, and the proportions of that size choose between the strip and the card layout. The
 * chosen layout is filled at its own fixed size in a centred child, which is then scaled to fit
 * the banner. FillStrip and FillCard can therefore work with constant coordinates.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Ads.Ironsource;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Ads;

/// <summary>The looks of the house banners: a strip, or a card where there is height for one.</summary>
internal static class HouseBannerTemplates
{
    private const int SortingOrder = 50;
    private const float EdgeGap = 4;

    /// <summary>
    /// The coordinates in FillStrip and FillCard are laid out for these two sizes, so a change here
    /// means moving those as well.
    /// </summary>
    private static readonly Vector2 Strip = new(516, 52);
    private static readonly Vector2 Card = new(300, 250);

    public static Template Banner(HouseCard card, BannerFormat format, BannerEdge edge) => new("House banner", root =>
    {
        root.MakeCanvas(SortingOrder);
        Vector2 size = SizeOf(format);
        // Places are measured to the centre, so half the height is added: a strip 52 high has its
        // centre 4 + 26 = 30 from the edge. At the bottom the offset is negative, as y grows
        // downward.
        float fromEdge = EdgeGap + size.Y / 2;
        Place place = edge == BannerEdge.Top
            ? new(Anchor.Top, new(0, fromEdge), size)
            : new(Anchor.Bottom, new(0, -fromEdge), size);
        GameObject banner = root.AddRect("Banner", place);
        // Has to stay the only button in the template: HouseBanner fetches it with Single, which
        // throws on a second one.
        banner.Add(new Button());

        // A custom size gets the layout that is nearest in shape, shrunk to fit.
        bool isStrip = size.X > 2.5f * size.Y;
        // By the 2.5 rule, 516 by 52 is a strip, since 516 exceeds 130, and 300 by 250 is a card,
        // since 300 is below 625.
        banner.Add(new Image(root.App.Art[isStrip ? "ui/well" : "ui/panel"]));
        Vector2 layout = isStrip ? Strip : Card;
        GameObject content = banner.AddRect("Content", Place.Centered(layout.X, layout.Y));
        // The smaller ratio fits both ways: 400 by 100 takes the strip at min(0.78, 1.92) = 0.78.
        // A size above the layout's enlarges it, as 600 by 500 doubles the card.
        content.Transform.LocalScale = new Vector2(MathF.Min(size.X / layout.X, size.Y / layout.Y));
        if (isStrip) FillStrip(content, card);
        else FillCard(content, card);
    });

    /// <summary>
    /// A custom size is cut to the screen's width and to its height less 8, a gap at either edge.
    /// Shapes without a case of their own get the strip.
    /// </summary>
    private static Vector2 SizeOf(BannerFormat format) => format.Shape switch
    {
        BannerShape.Rectangle => Card,
        BannerShape.Smart => Strip with { X = Screen.Width },
        BannerShape.Custom =>
            Vector2.Min(new(format.CustomSize.X, format.CustomSize.Y), Screen.Size - new Vector2(0, 2 * EdgeGap)),
        _ => Strip,
    };

    /// <summary>
    /// The tag reaches from x 384 to 504 of the 516, clear of the text boxes, which end at 364 and
    /// 366.
    /// </summary>
    private static void FillStrip(GameObject strip, HouseCard card)
    {
        strip.AddImage(card.Art, Place.At(Anchor.Left, 34, 0, 42 * card.Zoom, 42 * card.Zoom));
        strip.AddLabel(card.Headline, 17, Place.Box(64, 5, 300, 23), Anchor.Left).Color = HouseAdTemplates.HeadlineColor(card);
        strip.AddParagraph(card.Slogan, 14, Place.Box(66, 27, 300, 19), Anchor.Left).Color = SdkWidgets.DimText;
        strip.AddPlaceholderTag(Place.At(Anchor.Right, -72, 0, 120, 24), 13);
    }

    /// <summary>
    /// At a zoom of 1 the art spans y 44 to 160 and ends above the headline at 168; a zoom beyond
    /// about 1.13 would run into it.
    /// </summary>
    private static void FillCard(GameObject content, HouseCard card)
    {
        content.AddImage("ui/rays", Place.At(Anchor.Top, 0, 100, 190, 190)).Color = card.Accent.Faded(0.5f);
        content.AddImage(card.Art, Place.At(Anchor.Top, 0, 102, 116 * card.Zoom, 116 * card.Zoom));
        content.AddLabel(card.Headline, 24, Place.Row(168, 32, margin: 16)).Color = HouseAdTemplates.HeadlineColor(card);
        content.AddParagraph(card.Slogan, 15, Place.Row(200, 24, margin: 18)).Color = SdkWidgets.DimText;
        content.AddPlaceholderTag(Place.Box(16, 16, 110, 24), 13);
    }
}

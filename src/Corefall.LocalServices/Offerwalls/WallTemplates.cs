/*
 * Builds the object tree of an offerwall as a template and gives its working parts to a
 * WallScreen. Wall lays out the page from top to bottom, with AddHeading drawing the art and title
 * and AddCard making one row per offer. Each card gets an OfferCard that holds the offer, the
 * partner and the controls it switches between. The partner may be null, which changes the summary
 * text and is passed on to the cards as it is.
 */
using System.Globalization;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.LocalServices.Ads;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Offerwalls;

/// <summary>The look of a local offerwall.</summary>
internal static class WallTemplates
{
    private const int SortingOrder = 100;
    private const float CardHeight = 116;
    /// <summary>
    /// Title and description share this left edge and TextWidth, so the text column runs from 116
    /// to 366.
    /// </summary>
    private const float TextLeft = 116;
    private const float TextWidth = 250;

    private static readonly Color DiamondText = Color.Hex(0x7FE7FF);
    /// <summary>
    /// The start button, the progress area and the paid mark all take this place, so that one can
    /// stand in for another without the card shifting. Move it here and all three move together.
    /// </summary>
    private static readonly Place Action = Place.At(Anchor.Right, -76, 22, 116, 48);

    public static Template Wall(WallContent wall, IPartnerBackend? partner) => new("Offerwall", root =>
    {
        root.MakeCanvas(SortingOrder);
        root.AddShade(SdkWidgets.Backdrop);
        AddHeading(root, wall);

        // The rows below are placed by fixed numbers: the list covers 290 to 800 and the summary
        // starts at 802, so a taller list needs the later rows moved too.
        GameObject list = root.AddList("Offers", Place.Row(290, 510), Axis.Vertical, spacing: 10, padding: 6).Content.GameObject;
        string summary = partner is null
            ? "Placeholder offers cannot pay while the game uses a remote backend."
            : "Each offer completes itself and pays once.";
        // The initializer fills the cards, summary and buttons before Add receives the component,
        // because WallScreen uses all three in Awake.
        root.Add(new WallScreen
        {
            Cards = [.. wall.Offers.Select(offer => AddCard(list, offer, partner))],
            Summary = root.AddParagraph(summary, 18, Place.Row(802, 32, margin: 20)),
            CloseButtons =
            [
                root.AddCloseButton(-44, 44),
                root.AddTextButton("Back to game", "blue", Place.At(Anchor.Top, 0, 874, 260, 62)),
            ],
        });
        root.AddParagraph("These offers are made up, and no offer network is involved.", 15, Place.Row(916, 24, margin: 24))
            .Color = SdkWidgets.DimText;
    });

    private static void AddHeading(GameObject root, WallContent wall)
    {
        // Glow, rays and art differ only in size and share one anchor point, which keeps them
        // aligned when the heading moves.
        static Place AroundArt(float size) => Place.At(Anchor.Top, 0, 146, size, size);

        root.AddImage("ui/glow", AroundArt(760)).Color = wall.Accent.Faded(0.4f);
        root.AddImage("ui/rays", AroundArt(400)).Color = wall.Accent.Faded(0.45f);
        root.AddRect("Art", AroundArt(156)).Add(new Image(wall.Art));
        // Mixes the accent 55% of the way to white: a colour channel of 0 becomes 0.55, and one of
        // 1 stays 1.
        root.AddLabel(wall.Title, 40, Place.Row(228, 54, margin: 24)).Color = Color.Lerp(wall.Accent, Color.White, 0.55f);
        root.AddPlaceholderTag(Place.Box(20, 26, 184, 36), 18, "Placeholder offers");
    }

    private static OfferCard AddCard(GameObject list, Offer offer, IPartnerBackend? partner)
    {
        GameObject card = list.AddImage("ui/card", Place.Row(0, CardHeight, margin: 16)).GameObject;
        card.AddImage("ui/well", Place.At(Anchor.Left, 60, -1, 88, 88)).GameObject
            .AddRect("Art", Place.Centered(72, 72)).Add(new Image(offer.Art));
        card.AddLabel(offer.Title, 22, Place.Box(TextLeft - 2, 16, TextWidth, 30), Anchor.Left);
        card.AddParagraph(offer.Description, 16, Place.Box(TextLeft, 50, TextWidth, 46), Anchor.TopLeft)
            .Color = SdkWidgets.DimText;

        card.AddImage("icons/diamond", Place.At(Anchor.Right, -106, -26, 34, 34));
        // The format puts a plus sign before the digits and adds no group separators, so 1500
        // reads "+1500" under any system culture.
        string pay = offer.Diamonds.ToString("+0", CultureInfo.InvariantCulture);
        card.AddLabel(pay, 25, Place.At(Anchor.Right, -52, -26, 70, 34), Anchor.Left).Color = DiamondText;

        GameObject progress = card.AddRect("Progress", Action);
        return card.Add(new OfferCard(offer, partner)
        {
            StartButton = card.AddTextButton("Start", "green", Action),
            Progress = progress,
            ShowProgress = progress.AddProgressBar(Place.Centered(Action.Size.X, 24)),
            PaidMark = AddPaidMark(card),
        });
    }

    /// <summary>
    /// Returns the animator rather than the object, since that is what OfferCard takes as its
    /// PaidMark.
    /// </summary>
    private static PopupAnimator AddPaidMark(GameObject card)
    {
        GameObject mark = card.AddImage("ui/well", Action).GameObject;
        mark.AddImage("icons/check", Place.At(Anchor.Left, 28, 0, 28, 28)).Color = Color.Hex(0xB4F56E);
        mark.AddLabel("Done", 20, Place.At(Anchor.Right, -44, 0, 60, 30));
        return mark.Add(new PopupAnimator());
    }
}

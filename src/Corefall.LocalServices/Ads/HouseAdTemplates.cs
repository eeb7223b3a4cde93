/*
 * Builds the full-screen ads as templates that fill a root object with artwork, texts and buttons
 * and hand these parts to a FullScreenAd, which runs the showing. Video and Interstitial share
 * Build and differ in their duration, the caption of the second button and the progress factory.
 * Whether that factory is given also decides if the ad can be closed early. The headline colour
 * and the placeholder tag serve the banners too.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Corefall.LocalServices.Ads;

/// <summary>The looks of the full-screen house ads.</summary>
internal static class HouseAdTemplates
{
    /// <summary>
    /// Kept above the 50 of the house banners, since a full-screen ad has to cover those as well.
    /// </summary>
    private const int SortingOrder = 100;
    private const float PictureY = 370;

    private static readonly Vector2 Track = new(400, 24);

    public static Template Video(HouseCard card) => new("House video", root =>
        Build(root, card, FullScreenAd.VideoSeconds, "Collect", AddProgress));

    public static Template Interstitial(HouseCard card) => new("House interstitial", root =>
        Build(root, card, FullScreenAd.InterstitialSeconds, "Continue", addProgress: null));

    /// <summary>
    /// Goes 55 percent of the way to white: a channel of 0 becomes 0.55 and one of 1 stays 1, so
    /// dark accents remain readable as text.
    /// </summary>
    public static Color HeadlineColor(HouseCard card) => Color.Lerp(card.Accent, Color.White, 0.55f);

    /// <summary>Says plainly that this is no real advertisement.</summary>
    public static void AddPlaceholderTag(this GameObject parent, Place place, float textSize, string text = "Placeholder ad")
    {
        Image tag = parent.AddImage("ui/rounded", place);
        tag.Color = Color.Hex(0x303A82);
        tag.GameObject.AddParagraph(text, textSize, Place.Fill(2)).Color = Color.Hex(0xCFDAF0);
    }

    /// <param name="addProgress">Given for an ad that is watched for a reward, which the player may give up at any time.</param>
    private static void Build(
        GameObject root, HouseCard card, double seconds, string done, Func<GameObject, Action<float>>? addProgress)
    {
        root.MakeCanvas(SortingOrder);
        // The parts are added from back to front: shade, glow, rays and picture, then the texts
        // and buttons.
        root.AddShade(SdkWidgets.Backdrop);
        root.AddImage("ui/glow", AroundPicture(900)).Color = card.Accent.Faded(0.4f);
        Image rays = root.AddImage("ui/rays", AroundPicture(640));
        rays.Color = card.Accent.Faded(0.45f);
        // The picture is itself a button, which FullScreenAd both listens to and moves. Zoom
        // changes its size about the same centre: at 1.1 it measures 319 instead of 290.
        Button picture = root.AddImage(card.Art, AroundPicture(290 * card.Zoom)).GameObject.Add(new Button());

        root.AddLabel(card.Headline, 46, Place.Row(580, 60, margin: 24)).Color = HeadlineColor(card);
        root.AddParagraph(card.Slogan, 22, Place.Row(642, 36, margin: 24));
        root.AddPlaceholderTag(Place.Box(20, 26, 164, 36), 18);
        root.AddParagraph("Nothing here is for sale, and no ad network is involved.", 15, Place.Row(912, 24, margin: 24))
            .Color = SdkWidgets.DimText;

        // Comes last because it needs the parts made above. The initializer fills all properties
        // before Add receives the component, so its Awake can already use the buttons and
        // CanCloseEarly.
        root.Add(new FullScreenAd
        {
            Seconds = seconds,
            CanCloseEarly = addProgress is not null,
            ShowProgress = addProgress?.Invoke(root),
            CloseButton = root.AddCloseButton(-44, 44),
            DoneButton = root.AddTextButton(done, "green", Place.At(Anchor.Top, 0, 846, 260, 68)),
            Picture = picture,
            Rays = rays.Transform,
        });
    }

    /// <summary>
    /// Gives the glow, the rays and the picture one common centre, whatever their sizes.
    /// </summary>
    private static Place AroundPicture(float size) => Place.At(Anchor.Top, 0, PictureY, size, size);

    /// <summary>
    /// Makes the widgets once and returns a closure over them, which FullScreenAd calls with 0 at
    /// the start and then in each frame up to 1.
    /// </summary>
    private static Action<float> AddProgress(GameObject root)
    {
        Label status = root.AddLabel("", 22, Place.Row(724, 32));
        Action<float> fill = root.AddProgressBar(Place.At(Anchor.Top, 0, 774, Track.X, Track.Y));
        Label warning = root.AddParagraph("Closing now gives no reward.", 18, Place.Row(800, 28));
        warning.Color = SdkWidgets.DimText;

        return share =>
        {
            // Rounding up keeps the count above 0 until the share is 1: a share of 0.5 leaves 2.5
            // s and shows 3, while 0.99 still shows 1. The reward text thus never appears early.
            int secondsLeft = (int)Math.Ceiling((1 - share) * FullScreenAd.VideoSeconds);
            status.Text = secondsLeft > 0 ? FormattableString.Invariant($"Reward in {secondsLeft} s") : "Reward earned!";
            fill(share);
            warning.Enabled = secondsLeft > 0;
        };
    }
}

/*
 * Lays out the missile, cannon and timed buff cards. Each template draws the background first,
 * then the icon and labels, then a button with its alternative looks stacked on it, and finally
 * adds the component that fills them in and takes the clicks. Most labels start empty and icons
 * without a picture, because the component's Construct and Bind supply them from the upgrade's
 * config.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The looks of the three kinds of upgrade card. Three wide or four narrow ones fill the panel; more scroll.</summary>
public static class CardTemplates
{
    /// <summary>
    /// Three wide cards take 510 and four narrow ones 504 before any gaps, so either set fills
    /// about the same width.
    /// </summary>
    private const float Wide = 170;
    private const float Narrow = 126;
    private const float Height = 152;

    /// <summary>
    /// The button starts at 97 and is 46 high, so it ends at 143 of the card's 152. Changing the
    /// height or this row means checking the other.
    /// </summary>
    private static readonly Place ButtonPlace = Place.Row(97, 46, 7);
    private static readonly Place OnButton = Place.Fill(new Insets(6, 3, 6, 7));
    private static readonly Place UpperLine = Place.Row(4, 20, 6);
    private static readonly Place LowerLine = Place.Row(23, 16, 6);

    public static Template Missile(ScreenKit kit) => new(nameof(UIBtnUpgradeMissile), card =>
    {
        MakeCard(card, Wide);
        Image icon = AddIcon(card, 38, 37);
        Label name = card.AddLabel("", 19, Place.Box(72, 14, 92, 24), Anchor.Left);
        Label level = card.AddLabel("", 16, Place.Box(72, 38, 92, 20), Anchor.Left);
        level.Color = Palette.Gold;
        Label description = card.AddNote("", 13, Place.Row(64, 32, 16));

        // This button has no picture of its own. The price and video looks each fill it, and the
        // component receives both so that it can choose between them.
        Button button = kit.MakeButton(card.AddRect("Buy", ButtonPlace), SoundId.Purchase);
        GameObject priceLook = button.GameObject.AddImage("ui/button_green", Place.Fill()).GameObject;
        // The gold icon is only a start: Bind replaces it with gold or diamond according to the
        // upgrade's cost type.
        PriceTag cost = priceLook.AddPrice("icons/gold", 22, OnButton);

        // The lock belongs to the video look, so that it never stands between a player and a price they can pay.
        GameObject videoLook = button.GameObject.AddImage("ui/button_violet", Place.Fill()).GameObject;
        videoLook.AddPrice("icons/video", 17, UpperLine).Amount.Text = "Free";
        AdCooldownLock adLock = videoLook.AddAdLock(Place.Fill(), UpperLine);
        Label goal = videoLook.AddLabel("", 14, LowerLine);
        goal.Color = Palette.Gold;

        CardFace face = Face(name, icon, cost);
        // Add returns the new component, so its OnClick can be subscribed in the same statement.
        // The other two cards do likewise.
        button.Clicked += card.Add(new UIBtnUpgradeMissile(face, level, description, videoLook, priceLook, goal, adLock)).OnClick;
    });

    public static Template Cannon(ScreenKit kit) => new(nameof(UIBtnUpgradeCannon), card =>
    {
        MakeCard(card, Narrow);
        Image icon = AddIcon(card, Narrow / 2, 57);
        Label name = AddTitle(card);
        Label level = card.AddLabel("", 14, Place.Row(81, 16, 8));
        level.Color = Palette.Gold;
        GameObject canBuy = card.AddImage("icons/arrow_up", Place.At(Anchor.TopRight, -20, 50, 26, 26)).GameObject;
        canBuy.Add(new JumpAnimation(4, 0.5f));

        // Unlike the other cards, this button has its own image, which the component receives
        // along with the unlock and upgrade sprites. The slate and violet looks are laid over that
        // image.
        Button button = kit.AddButton(card, "Buy", "ui/button_green", ButtonPlace, SoundId.Purchase);
        GameObject outOfReach = button.GameObject.AddImage("ui/button_slate", Place.Fill()).GameObject;
        GameObject videoLook = button.GameObject.AddImage("ui/button_violet", Place.Fill()).GameObject;
        videoLook.AddImage("icons/video", Place.At(Anchor.TopRight, -9, 2, 26, 26));
        // Added after all the looks, so the text is drawn over whichever one is showing. It is 126
        // - 24 = 102 wide.
        GameObject lines = button.GameObject.AddRect("Lines", Place.At(Anchor.Center, 0, -2, Narrow - 24, 0));
        lines.Add(new Stack(Axis.Vertical));
        Label action = lines.AddLabel("", 16, Place.Row(0, 18));
        PriceTag cost = lines.AddPrice("icons/gold", 15, Place.Row(0, 18));

        button.Clicked += card.Add(new UIBtnUpgradeCannon(
            Face(name, icon, cost), level, button.GameObject.Require<Image>(), action, canBuy,
            unlockSprite: card.App.Art["ui/button_amber"], upgradeSprite: card.App.Art["ui/button_green"],
            videoLook, outOfReach)).OnClick;
    });

    public static Template Props(ScreenKit kit) => new(nameof(UIBtnUpgradeProps), card =>
    {
        MakeCard(card, Narrow);
        // Comes straight after the card's background, so the amber picture covers that but stays
        // beneath the icon, the labels and the button.
        GameObject running = card.AddImage("ui/card_amber", Place.Fill()).GameObject;
        Image icon = AddIcon(card, 36, 61);
        Label name = AddTitle(card);
        Label effect = card.AddLabel("", 19, Place.Box(66, 32, 52, 24));
        Label time = card.AddLabel("", 14, Place.Box(66, 56, 52, 34));

        Button button = kit.MakeButton(card.AddRect("Buy", ButtonPlace), SoundId.Purchase);
        // White changes no colour when used as a tint, so disabling the button does not darken it.
        button.DisabledTint = Color.White;
        GameObject priceLook = button.GameObject.AddImage("ui/button_green", Place.Fill()).GameObject;
        PriceTag cost = priceLook.AddPrice("icons/diamond", 20, OnButton);
        GameObject videoLook = button.GameObject.AddImage("ui/button_violet", Place.Fill()).GameObject;
        ScreenKit.AddCaption(videoLook, "Free", 18, "icons/video");

        button.Clicked += card.Add(new UIBtnUpgradeProps(
            Face(name, icon, cost), effect, time, videoLook, priceLook, button, button.GameObject.Add(new CanvasGroup()),
            running)).OnClick;
    });

    /// <summary>
    /// Call this before adding anything else to the card, as it sizes the card and gives it its
    /// background.
    /// </summary>
    private static void MakeCard(GameObject card, float width) =>
        card.MakeRect(Place.Centered(width, Height)).Add(new Image(card.App.Art["ui/card"]));

    private static Label AddTitle(GameObject card) => card.AddLabel("", 15, Place.Row(8, 20, 6));

    /// <summary>The icon's picture and size come with the upgrade.</summary>
    private static Image AddIcon(GameObject card, float x, float y)
    {
        // The glow is added first to lie behind the icon. Both are centred on the same point, so
        // the cannon's x of 126 / 2 = 63 puts them in the middle of the card.
        card.AddImage("ui/glow", Place.At(Anchor.TopLeft, x, y, 76, 72)).Color = Palette.Diamond.Faded(0.3f);
        return card.AddRect("Icon", Place.At(Anchor.TopLeft, x, y, 0, 0)).Add(new Image());
    }

    /// <summary>
    /// Both currency sprites go along, whatever the card's first price icon, because Bind picks one
    /// each time it runs.
    /// </summary>
    private static CardFace Face(Label name, Image icon, PriceTag cost) =>
        new(name, icon, cost, icon.App.Art["icons/gold"], icon.App.Art["icons/diamond"]);
}

/*
 * Lays out the shop's window from the configured packs. AddSection cuts a group of packs into
 * shelves of cards and leaves the content of each card to a callback, AddFreePack or AddBombPack.
 * The resulting items are gathered in one list, from which the cards for the video and the offers
 * are then picked out by cost type. UIShop is added last, because it takes all of these in its
 * constructor.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Widgets;
using Korvo.SDK.Ads;

namespace Corefall.Game.Screens.Shop;

/// <summary>The look of <see cref="UIShop"/>: shelves of three packs, the free ones first.</summary>
public static class ShopTemplate
{
    private const float WindowWidth = 504;
    private const float ShelvesHeight = 664;
    /// <summary>
    /// Three cards and two gaps take 3 * 148 + 2 * 10 = 464 of the window's 504, which leaves 40
    /// for the sides.
    /// </summary>
    private const float CardWidth = 148;
    private const float CardHeight = 190;
    private const float Gap = 10;
    private const int PacksPerShelf = 3;

    private static readonly string[] AdPlacements = ["Shop_Top", "Shop_Middle", "Shop_Bottom"];
    /// <summary>
    /// Centred 33 above the card's bottom edge and 44 high, the button spans 11 to 55. The video's
    /// lock uses the same place, so the two must move together.
    /// </summary>
    private static readonly Place ButtonPlace = Place.At(Anchor.Bottom, 0, -33, CardWidth - 20, 44);

    public static Template Create(ScreenKit kit, AllShopConfig shop) => new(nameof(UIShop), root =>
    {
        // UIShop is not on the root yet, so the lookup waits until the window is closed.
        GameObject window = kit.MakePopup(root, "SHOP", () => root.Require<UIShop>().Hide(), width: WindowWidth);
        Label balance = AddBalance(window);
        ScrollList list = window.AddList("Shelves", Place.Row(0, ShelvesHeight, 14), Axis.Vertical, Gap);
        GameObject shelves = list.Content.GameObject;

        // The two filters are opposites, so each pack lands in exactly one section, and a new cost
        // type would appear among the free ones.
        List<BaseItemShop> items = AddSection(
            shelves, "FREE DIAMONDS", Palette.Diamond, shop.ShopConfigs.Where(pack => pack.CostType != CostType.Diamond),
            (card, pack) => AddFreePack(kit, card, pack));
        items.AddRange(AddSection(
            shelves, "BOMBS FOR THE ULTIMATE", Palette.Bomb, shop.ShopConfigs.Where(pack => pack.CostType == CostType.Diamond),
            (card, pack) => AddBombPack(kit, card, pack)));

        // No service fills the slots, so they are given no room.
        KorvoAdmobNativeAd[] slots = [.. AdPlacements.Select(placement => KorvoAdmobNativeAd.AddTo(root, placement, default))];
        // The lock can be placed only once the cards exist. Without a pack paid by video it is
        // null, and UIShop then skips it.
        AdCooldownLock? videoLock = CardPaidBy(CostType.Ads) is { } card ? card.AddAdLock(ButtonPlace) : null;
        root.Add(new UIShop(CardPaidBy(CostType.Tapjoy), CardPaidBy(CostType.Fyber), items, balance, videoLock, slots));

        // Takes the first pack of that cost type; a second one would get neither the lock nor the
        // switching on and off in UIShop. No match gives null.
        GameObject? CardPaidBy(CostType type) => items.Find(item => item.Config.CostType == type)?.GameObject;
    });

    private static Label AddBalance(GameObject window)
    {
        GameObject pill = window.AddImage("ui/pill", Place.Centered(200, 38)).GameObject;
        pill.AddImage("icons/diamond", Place.At(Anchor.Left, 14, 0, 44, 44));
        return pill.AddLabel("0", 22, Place.Fill(new Insets(38, 4, 24, 4)));
    }

    private static List<BaseItemShop> AddSection(
        GameObject shelves, string title, Color color, IEnumerable<ShopConfigSO> packs,
        Func<GameObject, ShopConfigSO, BaseItemShop> fill)
    {
        shelves.AddLabel(title, 18, Place.Row(0, 26, Gap)).Color = color;
        List<BaseItemShop> items = [];
        // Seven packs give shelves of 3, 3 and 1; an empty group gives only its title.
        foreach (ShopConfigSO[] row in packs.Chunk(PacksPerShelf))
        {
            GameObject shelf = shelves.AddRect("Shelf", Place.Centered(0, CardHeight));
            shelf.Add(new Stack(Axis.Horizontal, Gap));
            foreach (ShopConfigSO pack in row)
            {
                GameObject card = shelf.AddRect(pack.Key, Place.Centered(CardWidth, CardHeight));
                card.Add(new Image(card.App.Art[pack.IsRecommended ? "ui/card_amber" : "ui/card"]));
                card.AddImage("ui/glow", Place.At(Anchor.Top, 0, 76, 140, 130)).Color = color.Faded(0.35f);
                items.Add(fill(card, pack));
            }
        }

        return items;
    }

    private static BaseItemShop AddFreePack(ScreenKit kit, GameObject card, ShopConfigSO pack)
    {
        card.AddRect("Icon", Place.At(Anchor.Top, 0, 80, pack.IconSize.X, pack.IconSize.Y)).Add(new Image(pack.Icon));
        // Only packs paid by video shake. The amount stays empty until UIShop calls SetData on
        // being shown.
        BaseItemShop item = card.Add(new BaseItemShop(pack, AddAmount(card, Palette.Diamond), pack.CostType == CostType.Ads));
        // Whatever is not paid by video, Tapjoy and Fyber alike, gets the "Offers" button.
        Button button = pack.CostType == CostType.Ads
            ? kit.AddTextButton(card, "Free", "ui/button_violet", ButtonPlace, "icons/video")
            : kit.AddTextButton(card, "Offers", "ui/button_blue", ButtonPlace, "icons/tasks");
        button.Clicked += item.OnClick;
        return item;
    }

    private static ItemShop AddBombPack(ScreenKit kit, GameObject card, ShopConfigSO pack)
    {
        // Made without picture or size; ItemShop.SetData supplies both.
        Image icon = card.AddRect("Icon", Place.At(Anchor.Top, 0, 80, 0, 0)).Add(new Image());
        Label amount = AddAmount(card, Color.White);
        Image bonus = card.AddRect("Bonus", Place.At(Anchor.Top, 0, 120, 102, 22)).Add(new Image());
        // A child of the bonus background, so that hiding the background hides the text as well.
        Label bonusText = bonus.GameObject.AddLabel("", 14, Place.Fill(new Insets(4, 0, 4, 1)));
        GameObject recommended = card.AddImage("ui/badge_amber", Place.At(Anchor.TopRight, -22, 10, 50, 24)).GameObject;
        recommended.AddLabel("TOP", 14, Place.Fill());
        recommended.Transform.LocalRotation = -12;

        Button button = kit.AddButton(card, "Buy", "ui/button_green", ButtonPlace, SoundId.Purchase);
        Label price = button.GameObject.AddPrice("icons/diamond", 20, Place.Fill(new Insets(6, 4, 6, 8))).Amount;
        // The constructor takes the parts by position, and amount, price and bonus text are all
        // labels, so a swapped pair would still compile.
        ItemShop item = card.Add(new ItemShop(pack, amount, recommended, price, icon, bonus, bonusText));
        button.Clicked += item.OnClick;
        return item;
    }

    private static Label AddAmount(GameObject card, Color color)
    {
        Label amount = card.AddLabel("", 24, Place.Row(8, 28, 12));
        amount.Color = color;
        return amount;
    }
}

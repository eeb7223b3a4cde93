/*
 * Fills a card for a pack bought with diamonds from its configuration: price, icon, bonus and the
 * mark of a recommended pack. It does so once on waking and again whenever the shop refreshes its
 * items.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Shop;

/// <summary>A pack with a price in diamonds, and perhaps a bonus.</summary>
public sealed class ItemShop(
    ShopConfigSO config, Label txtAmount, GameObject recommended, Label txtPrice, Image icon, Image bonusBackground,
    Label txtBonus) : BaseItemShop(config, txtAmount, shakeOnEnable: config.IsRecommended)
{
    private readonly GameObject _recommended = recommended;
    private readonly Label _txtPrice = txtPrice;
    private readonly Image _icon = icon;
    private readonly GameObject _bonusObj = bonusBackground.GameObject;
    private readonly Image _bonusBackground = bonusBackground;
    private readonly Label _txtBonus = txtBonus;

    public override void SetData()
    {
        base.SetData();
        _recommended.SetActive(Config.IsRecommended);
        _txtPrice.Text = FormatUtil.FormatNumber(Config.Cost);
        _icon.Sprite = Config.Icon;
        // The card's template makes the icon with no size, so it gets its extent here.
        _icon.RectTransform.SizeDelta = Config.IconSize;
        // The bonus text sits under the background's object and vanishes with it, so the "0%
        // BONUS" written below for a pack without a bonus is not seen.
        _bonusObj.SetActive(Config.Bonus > 0);
        _txtBonus.Text = $"{Config.Bonus}% BONUS";
        _txtBonus.Color = Config.BonusColor;
        _bonusBackground.Sprite = Config.BonusBackground;
    }

    protected override void Awake()
    {
        // The base looks up the shop here; without that call clicks would go nowhere.
        base.Awake();
        SetData();
    }
}

/*
 * Fills a cannon's card from the figures that UIUpgradeTab works out and passes to Construct,
 * which runs again on each rebuild of the cannon tab. Bind hands the config and the callback to
 * the base class, whose Buy a press then calls.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The card that unlocks a cannon and then upgrades it.</summary>
public sealed class UIBtnUpgradeCannon(
    CardFace face, Label txtLevel, Image btnIcon, Label txtUnlock, GameObject upgradeIcon, Sprite unlockSprite,
    Sprite upgradeSprite, GameObject videoLook, GameObject outOfReachLook) : BaseButtonUpgrade(face)
{
    private readonly Label _txtLevel = txtLevel;
    private readonly Image _btnIcon = btnIcon;
    private readonly Label _txtUnlock = txtUnlock;
    private readonly GameObject _upgradeIcon = upgradeIcon;
    private readonly Sprite _unlockSprite = unlockSprite;
    private readonly Sprite _upgradeSprite = upgradeSprite;

    public override void Construct(
        UpgradeConfigSO config, long level, long cost, bool unlocked, bool canBuy, PurchaseCallback onClick)
    {
        Bind(config, onClick);
        ShowCost(cost == 0 ? "" : $"{cost}");
        _txtLevel.Text = level == 0 ? "" : $"Level {level}";
        // A locked cannon reads "Free" at cost 0 and "Unlock" at 500, say; an unlocked one reads
        // "Upgrade" at any cost.
        _txtUnlock.Text = unlocked ? "Upgrade" : cost == 0 ? "Free" : "Unlock";
        _upgradeIcon.SetActive(canBuy);
        _btnIcon.Sprite = unlocked ? _upgradeSprite : _unlockSprite;

        // Missing gold is made up for by a video; missing diamonds only lead to the shop.
        bool forDiamonds = config.CostType == CostType.Diamond;
        // Of the upgrade icon and these two looks, exactly one is switched on, whatever the
        // balance and currency.
        videoLook.SetActive(!canBuy && !forDiamonds);
        outOfReachLook.SetActive(!canBuy && forDiamonds);
    }

    public override void OnClick() => Buy(UpgradeType.Cannon);
}

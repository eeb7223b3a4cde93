using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>A card of the upgrade panel. Each kind fills itself through its own form of <c>Construct</c>.</summary>
public abstract class BaseButtonUpgrade(CardFace face) : Component
{
    private readonly Label _txtName = face.Name;
    private readonly Image _icon = face.Icon;
    private readonly Image _iconCost = face.Cost.Icon;
    private readonly Label _txtCost = face.Cost.Amount;
    private UpgradeConfigSO? _config;
    private PurchaseCallback? _onClick;
    private bool _isSelected;

    /// <summary>The form of a missile upgrade.</summary>
    public virtual void Construct(
        UpgradeManager upgradeManager, UpgradeConfigSO config, long level, long cost, PurchaseCallback onClick,
        bool enoughResource)
    {
    }

    /// <summary>The form of a cannon.</summary>
    public virtual void Construct(
        UpgradeConfigSO config, long level, long cost, bool unlocked, bool canBuy, PurchaseCallback onClick)
    {
    }

    /// <summary>The form of a timed buff.</summary>
    public virtual void Construct(UpgradeConfigSO config, bool isActive, long timeLeft, PurchaseCallback onClick, long cost)
    {
    }

    public abstract void OnClick();

    /// <summary>Shows what every card has: a name, an icon and a currency.</summary>
    protected void Bind(UpgradeConfigSO config, PurchaseCallback onClick)
    {
        _config = config;
        _onClick = onClick;
        _txtName.Text = config.Name;
        _icon.Sprite = config.Icon;
        _icon.RectTransform.SizeDelta = config.IconSize;
        _iconCost.Sprite = config.CostType == CostType.Diamond ? face.DiamondSprite : face.GoldSprite;
    }

    protected void ShowCost(string text)
    {
        _txtCost.Text = text;
        face.Cost.Root.SetActive(text.Length > 0);
    }

    protected void Buy(UpgradeType type, string keyAds = "", Action? onComplete = null)
    {
        if (_isSelected || _config is null) return;

        _isSelected = true;
        try
        {
            _onClick?.Invoke(_config.Key, type, _config.CostType, keyAds, onComplete);
        }
        finally
        {
            _isSelected = false;
        }
    }
}

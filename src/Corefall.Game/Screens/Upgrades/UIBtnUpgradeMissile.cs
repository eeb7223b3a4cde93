using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The card of a missile upgrade: paid in gold, or with a video while gold is short.</summary>
/// <param name="txtGoal">Part of the video look: the gold that would buy the upgrade instead.</param>
public sealed class UIBtnUpgradeMissile(
    CardFace face, Label txtLevel, Label txtDescription, GameObject adsObj, GameObject priceObj, Label txtGoal,
    AdCooldownLock adLock) : BaseButtonUpgrade(face)
{
    private readonly Label _txtLevel = txtLevel;
    private readonly Label _txtDescription = txtDescription;
    private readonly GameObject _adsObj = adsObj;
    private readonly GameObject _priceObj = priceObj;
    private readonly Label _txtGoal = txtGoal;
    private readonly AdCooldownLock _adLock = adLock;
    private UpgradeManager? _upgradeManager;
    private string adCDKey = "";
    private (long Level, long Cost)? _shown;

    public override void Construct(
        UpgradeManager upgradeManager, UpgradeConfigSO config, long level, long cost, PurchaseCallback onClick,
        bool enoughResource)
    {
        _upgradeManager = upgradeManager;
        adCDKey = config.adCDKey;
        Bind(config, onClick);
        _txtDescription.Text = (config as MissileUpgradeConfigSO)?.Description ?? "";
        _priceObj.SetActive(enoughResource);
        _adsObj.SetActive(!enoughResource);
        RestartLock();

        // Every change of gold comes by here, so texts are made only when they differ.
        if (_shown == (level, cost)) return;

        _shown = (level, cost);
        _txtLevel.Text = $"Level {level}";
        _txtGoal.Text = $"or {cost} gold";
        ShowCost($"{cost}");
    }

    public override void OnClick() => Buy(UpgradeType.Missile, adCDKey, RestartLock);

    protected override void OnEnable() => RestartLock();

    private void RestartLock()
    {
        if (_upgradeManager is not null) _adLock.Restart(this, _upgradeManager.GetAdCountDownInfo(adCDKey));
    }
}

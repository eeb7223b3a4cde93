/*
 * Shows a buff as ready or running, and counts a running one down without help from the panel.
 * Construct sets the starting state and, for an active buff, starts a countdown that lasts until
 * the buff ends, the card is disabled or Construct runs again. Only Construct starts one, so a
 * card that was disabled needs that call before it counts again.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using R3;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The card that starts a timed buff and counts it down.</summary>
public sealed class UIBtnUpgradeProps(
    CardFace face, Label txtEffect, Label txtLast, GameObject iconAds, GameObject priceObj, Button upgradeBtn, CanvasGroup btnImg,
    GameObject runningLook) : BaseButtonUpgrade(face)
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private readonly Label _txtEffect = txtEffect;
    private readonly Label _txtLast = txtLast;
    private readonly GameObject _iconAds = iconAds;
    private readonly GameObject _priceObj = priceObj;
    private readonly Button _upgradeBtn = upgradeBtn;
    private readonly CanvasGroup _btnImg = btnImg;
    private readonly GameObject _runningLook = runningLook;
    private IDisposable? _countdown;

    public override void Construct(UpgradeConfigSO config, bool isActive, long timeLeft, PurchaseCallback onClick, long cost)
    {
        // Any other kind of config throws here, before the card has been changed.
        var buff = (PropsUpgradeConfigSO)config;
        Bind(buff, onClick);
        ShowCost(cost == 0 ? "" : $"{cost}");
        _iconAds.SetActive(buff.CostType == CostType.Ads);
        _priceObj.SetActive(buff.CostType != CostType.Ads);
        _txtEffect.Text = $"<color={(buff.EffectPercent > 0 ? "green" : "yellow")}>{buff.EffectPercent}%</color>";

        // Without this, a rebuild would leave two countdowns writing to the same label.
        _countdown?.Dispose();
        Show(buff, isActive, timeLeft);
        if (!isActive) return;

        _countdown = Time.Interval(1).Subscribe(_ =>
        {
            // Read before the decrement, so that zero is shown for one tick too: from 2 the label
            // goes to 1s, 0s and then back to the full duration.
            bool isRunning = timeLeft > 0;
            Show(buff, isRunning, --timeLeft);
            if (!isRunning) _countdown?.Dispose();
        });
    }

    public override void OnClick() => Buy(UpgradeType.Props);

    protected override void OnDisable() => _countdown?.Dispose();

    private void Show(PropsUpgradeConfigSO buff, bool isRunning, long timeLeft)
    {
        _btnImg.Color = isRunning ? Grey : Color.White;
        _upgradeBtn.Interactable = !isRunning;
        _runningLook.SetActive(isRunning);
        _txtLast.Text = isRunning ? $"Left\n{timeLeft}s" : $"Active\n{buff.Duration}s";
    }
}

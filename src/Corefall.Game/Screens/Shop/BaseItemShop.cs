/*
 * Ties one pack's configuration to its card: it writes the amount, shakes the card if asked to,
 * and sends clicks to the UIShop found among its parents.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;

namespace Corefall.Game.Screens.Shop;

/// <summary>One pack on the shop's shelves.</summary>
public class BaseItemShop(ShopConfigSO config, Label? txtAmount, bool shakeOnEnable) : Component
{
    private const float ShakeDegrees = 5;
    private const float ShakeSeconds = 1;
    private const int ShakeVibrations = 8;

    private readonly Label? _txtAmount = txtAmount;
    private readonly bool _shakeOnEnable = shakeOnEnable;
    private UIShop? _uiShop;

    public ShopConfigSO Config { get; } = config;

    /// <summary>
    /// On a card without a UIShop above it a click does nothing.
    /// </summary>
    public void OnClick() => _uiShop?.OnClick(Config);

    /// <summary>
    /// A value of 5 reads "x5", and 0 leaves the label empty.
    /// </summary>
    public virtual void SetData() => _txtAmount?.Text = Config.Value < 1 ? "" : $"x{Config.Value}";

    protected override void Awake() => _uiShop = GameObject.GetInParents<UIShop>();

    protected override void OnEnable()
    {
        if (!_shakeOnEnable) return;

        // The shop may have been closed halfway through the last shake.
        Transform.LocalRotation = 0;
        Tween.ShakeRotation(Transform, ShakeDegrees, ShakeSeconds, ShakeVibrations);
    }
}

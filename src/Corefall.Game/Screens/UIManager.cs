/*
 * Creates, caches, shows and hides the screens, and connects game services to them. Construct must
 * run before any screen is shown, as it supplies the factory and hooks up the events that open the
 * shop popup, the toast and the lock. ShowUI then makes a screen on first request and reuses it
 * afterwards, while GetUI and HideUI see only screens already made.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;

namespace Corefall.Game.Screens;

/// <summary>Shows screens by key. Each is made on first use and kept for the life of the scene.</summary>
public sealed partial class UIManager(
    GameObject loader,
    GameObject preventInteract,
    Transform overlayParent,
    UiInit uiInit,
    CanvasGroup noAdsGroup,
    Label txtFly,
    Image cursorEffectUI) : Component
{
    private readonly Transform _overlayParent = overlayParent;
    private readonly Dictionary<string, BaseUI> _uiList = [];
    private UIFactory _uiFactory = null!;

    /// <summary>
    /// Null until Construct has run, not merely until the component exists.
    /// </summary>
    public static UIManager? Instance { get; private set; }

    [Inject]
    public void Construct(
        UIFactory uiFactory, SkillManager skillManager, UpgradeManager upgradeManager, ShootManager shootManager)
    {
        _uiFactory = uiFactory;
        Log.Info("UIManager Constructed");
        shootManager.OnClickAct += UpdateClickUI;
        skillManager.OnRedirectToShop += ShowNotEnoughResource;
        upgradeManager.RedirectionToShop += ShowNotEnoughResource;
        ShowLockscreen += OnShowLockScreen;
        OnShowFlyText += ShowFlyText;
        OnShowNotEnoughResource += ShowNotEnoughResource;
        Instance = this;
        // The template leaves the blocker active, so this call is what first opens the screens to
        // input.
        ShowPreventInteractScreen(false);
    }

    /// <summary>A key without a template shows nothing and does not call back.</summary>
    public void ShowUI(string key, Action<BaseUI>? callback = null)
    {
        if (!_uiList.TryGetValue(key, out BaseUI? screen))
        {
            screen = _uiFactory.CreateUI(key, _overlayParent);
            // Nothing is cached for a failed key, so a later call asks the factory again.
            if (screen is null) return;
            _uiList.Add(key, screen);
        }

        // The screen is already in the dictionary here, so GetUI finds it even from within Show or
        // the callback.
        screen.Show();
        callback?.Invoke(screen);
    }

    /// <summary>Null for a screen that was never shown.</summary>
    public BaseUI? GetUI(string key) => _uiList.GetValueOrDefault(key);

    public void HideUI(string key, Action<BaseUI>? callback = null)
    {
        if (GetUI(key) is not { } screen) return;

        screen.Hide();
        callback?.Invoke(screen);
    }

    public void ShowUITask() => ShowUI(UIKeys.TASK);

    public void ShowUIShop() => ShowUI(UIKeys.SHOP);

    public void ShowUISetting() => ShowUI(UIKeys.SETTING);

    public void ShowPopupOfflineRev(Action<UIPopupOfflineRev?>? callback) =>
        ShowUI(UIKeys.OFFLINE_REV, screen => callback?.Invoke(screen as UIPopupOfflineRev));

    public void ShowUIVictory(Action<UIVictory?>? callback) => ShowInFront(UIKeys.VICTORY, callback);

    // In front, because the shop raises it too, and may have been made after it.
    public void ShowNotEnoughResource() =>
        ShowInFront<UINotEnoughResource>(UIKeys.NOT_ENOUGH_RESOURCE, popup => popup?.SetData(ShowUIShop));

    protected override void OnDestroy()
    {
        // These delegates are static and outlive the manager; left in place, they would call into
        // a destroyed one.
        ShowLockscreen -= OnShowLockScreen;
        OnShowFlyText -= ShowFlyText;
        OnShowNotEnoughResource -= ShowNotEnoughResource;
    }

    /// <summary>
    /// Screens are kept, so their order among siblings is otherwise the order of creation. Moving
    /// this one last on every show puts it above screens made since. The callback receives null if
    /// the screen made for the key is not a T.
    /// </summary>
    private void ShowInFront<T>(string key, Action<T?>? callback) where T : BaseUI => ShowUI(key, screen =>
    {
        screen.Transform.SetAsLastSibling();
        callback?.Invoke(screen as T);
    });
}

/*
 * Keeps the main display in step with the player's resources and passes button presses on to the
 * screen manager and the ad service. Construct stores the injected services and must run before
 * Show, which hands them to the child bars and subscribes to gold, diamonds, bombs and the boss
 * event. Hide ends those subscriptions again through Unbind. Gold and diamond changes both end in
 * ShowBalance, which writes the figure and flashes it in the colour of a gain or a loss.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Screens.Upgrades;
using Corefall.Game.Skills;
using Corefall.Game.Startup;
using Corefall.Game.Widgets;
using Korvo.SDK.Ads;
using R3;

namespace Corefall.Game.Screens.Main;

/// <summary>The display over the playfield: counters, level bar, skills, upgrades and the way to the other screens.</summary>
public sealed class UIMainScreen(
    UISkillTaskBar uiSkillTaskBar,
    UIUpgradeTab uiUpgradeTab,
    UILevelBar uiLevelBar,
    Label txtGold,
    Label txtDiamond,
    GameObject bossScreen,
    float flashDuration,
    BtnScaleAnimation txtDiamondScale,
    Label txtBomb,
    AdCooldownLock lockAdCountdownReward,
    Button showFirstAdRewardPopup) : BaseUI
{
    private static readonly Color Gain = new(0, 1, 0);
    private static readonly Color Loss = new(1, 0, 0);

    private readonly UIUpgradeTab _uiUpgradeTab = uiUpgradeTab;
    private readonly UILevelBar _uiLevelBar = uiLevelBar;
    private readonly Label _txtGold = txtGold;
    private readonly Label _txtDiamond = txtDiamond;
    private readonly GameObject _bossScreen = bossScreen;
    private readonly float _flashDuration = flashDuration;
    private readonly BtnScaleAnimation _txtDiamondScale = txtDiamondScale;
    private readonly Label _txtBomb = txtBomb;
    private readonly AdCooldownLock _lockAdCountdownReward = lockAdCountdownReward;
    private readonly Button _showFirstAdRewardPopup = showFirstAdRewardPopup;
    private SkillManager _skillManager = null!;
    private ResourceManager _resourceManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private OfflineRevService _offlineRevService = null!;
    private TimeService _timeService = null!;
    private PlanetManager _planetManager = null!;
    private UIManager _uiManager = null!;
    private AdsService _adsService = null!;
    private SDKService _sdkService = null!;
    private IDisposable? _goldDisposable;
    private IDisposable? _diamondDisposable;
    private IDisposable? _bombDisposable;
    /// <summary>
    /// The last balance drawn, kept to tell a gain from a loss. It starts at 0, so the first
    /// positive balance counts as a gain.
    /// </summary>
    private long _lastGold;
    /// <summary>
    /// Each counter keeps one tween per direction, made on first use and then replayed, so that
    /// frequent changes do not build a new tween every time.
    /// </summary>
    private (Tween? Gain, Tween? Loss) _goldFlashes, _diamondFlashes;
    /// <summary>
    /// Both pairs of flashes share this lifetime. It starts as over, so the first balance shown
    /// takes up a live one.
    /// </summary>
    private Lifetime _flashesLife = Lifetime.Over;
    private long _lastDiamond;

    [Inject]
    public void Construct(
        SkillManager skillManager, ResourceManager resourceManager, UpgradeManager upgradeManager, TimeService timeService,
        PlanetManager planetManager, OfflineRevService offlineRevService, AdsService adsService, SDKService sdkService)
    {
        _skillManager = skillManager;
        _resourceManager = resourceManager;
        _upgradeManager = upgradeManager;
        _timeService = timeService;
        _planetManager = planetManager;
        _offlineRevService = offlineRevService;
        _adsService = adsService;
        _sdkService = sdkService;
        // The object must already stand below a UIManager when this runs, or the screen cannot
        // open any other and construction fails at once.
        _uiManager = GameObject.GetInParents<UIManager>() ?? throw new InvalidOperationException("No screen manager holds it.");
        Log.Info("UIMainScreen Constructed");
    }

    public override void Show()
    {
        base.Show();
        uiSkillTaskBar.GameObject.SetActive(true);
        // The child bars are constructed again at each showing, so their Construct methods must
        // bear repeated calls, as UILevelBar does by dropping its old subscription.
        uiSkillTaskBar.Construct(_skillManager, _timeService, _resourceManager);
        _uiUpgradeTab.Construct(_resourceManager, _upgradeManager);
        _uiLevelBar.Construct(_resourceManager);

        // Show may come twice without a Hide between. Without this, the old subscriptions would be
        // lost undisposed and the boss handler would be attached twice.
        Unbind();
        _goldDisposable = new OncePerFrame(_resourceManager.Gold, App.Tasks, OnGoldChange);
        _diamondDisposable = new OncePerFrame(_resourceManager.Diamond, App.Tasks, OnDiamondChange);
        _bombDisposable = _resourceManager.Bomb.Subscribe(OnBombChange);
        _planetManager.OnBossLevel += OnBossLevel;

        // The cooldown may have moved on while the screen was hidden, so the lock is read afresh.
        CheckLockFreeReward();
        _showFirstAdRewardPopup.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        base.Hide();
        Unbind();
    }

    /// <summary>Opens the offline-revenue popup if the time away has earned something.</summary>
    public void ShowInitOfflineRev()
    {
        // Zero seconds means nothing to claim, so the popup stays shut. A press on the idle gold
        // button calls OnBtnOffline directly and skips this check.
        if (_offlineRevService.CheckInit().Seconds > 0) OnBtnOffline();
    }

    /// <summary>The banner blinks and hides itself.</summary>
    public void OnBossLevel() => _bossScreen.SetActive(true);

    public void OnBtnTask() => _uiManager.ShowUITask();

    public void OnBtnShop()
    {
        _sdkService.LogTrackingEvent(TrackingConstant.OPEN_SHOP, TrackingConstant.OPEN_SHOP, 1);
        _uiManager.ShowUIShop();
    }

    public void OnBtnSetting() => _uiManager.ShowUISetting();

    /// <summary>
    /// The popup arrives through a callback and may be null, in which case nothing is constructed.
    /// </summary>
    public void OnBtnOffline() => _uiManager.ShowPopupOfflineRev(popup => popup?.Construct(_offlineRevService));

    public void OnBtnFirstAdReward() => _adsService.ShowFirstAdReward();

    public void OnBtnClaimCountdownAdsReward() => _adsService.ClaimCountdownAdsReward(success =>
    {
        // Only a successful claim restarts the lock. After a failure it stays as it was.
        if (success) CheckLockFreeReward();
    });

    /// <summary>
    /// Safe to repeat: the disposables are skipped when null, and removing a handler that is not
    /// attached does nothing.
    /// </summary>
    private void Unbind()
    {
        _goldDisposable?.Dispose();
        _diamondDisposable?.Dispose();
        _bombDisposable?.Dispose();
        // The field is null until Construct has run, despite its type, so a Hide before that needs
        // the null check.
        _planetManager?.OnBossLevel -= OnBossLevel;
    }

    private void CheckLockFreeReward() =>
        _lockAdCountdownReward.Restart(this, _adsService.GetAdCountDownInfo(AdRewardType.adRewardPopUpCD));

    /// <summary>
    /// The balance and flashes go by reference, so one method serves both counters while each keeps
    /// its own state.
    /// </summary>
    private void OnGoldChange(long gold) => ShowBalance(_txtGold, gold, ref _lastGold, ref _goldFlashes);

    private void OnDiamondChange(long diamond)
    {
        ShowBalance(_txtDiamond, diamond, ref _lastDiamond, ref _diamondFlashes);
        // The label also pops on each diamond change, in either direction. Gold has only the
        // colour flash.
        _txtDiamondScale.OnClick();
    }

    private void OnBombChange(long bomb) => _txtBomb.Text = $"x{bomb}";

    // Gold changes with nearly every hit, so the figure is written in place and the flashes are played again.
    private void ShowBalance(Label counter, long balance, ref long last, ref (Tween? Gain, Tween? Loss) flashes)
    {
        // The text is formatted into a stack buffer, so no string is built here for each change.
        // MostGroupedCharacters sets the buffer's size.
        counter.SetText(FormatUtil.FormatNumberWithComma(balance, stackalloc char[FormatUtil.MostGroupedCharacters]));

        // The flashes end with the activation that made them, so a screen that was hidden makes its own again.
        if (!_flashesLife.IsAlive) (_flashesLife, _goldFlashes, _diamondFlashes) = (GameObject.WhileActive, default, default);
        // Stops a flash still running on this counter, which could otherwise fight the new one
        // over the colour. White is then restored, so a flash cut short leaves no tint behind.
        Tween.Kill(counter);
        counter.Color = Color.White;
        if (last < balance) App.Tweens.Restart(flashes.Gain ??= Flash(counter, Gain));
        else App.Tweens.Restart(flashes.Loss ??= Flash(counter, Loss));
        // Must stay last, because the choice of flash above compares with the old balance. Going
        // from 500 to 450 flashes red and leaves 450 for the next comparison.
        last = balance;
    }

    /// <summary>
    /// Two loops with yoyo tint the text and bring it back, so the counter ends in the white it
    /// began with.
    /// </summary>
    private Tween Flash(Label text, Color color) => Tween.Tint(text, color, _flashDuration).SetLoops(2, yoyo: true);
}

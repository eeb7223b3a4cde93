/*
 * Runs one skill's button: its icon, its lock and the countdown that blocks it after use. The
 * owning task bar calls Initialize, again whenever levels change, and the skill manager supplies
 * the times. CheckCooldown picks up a cooldown already running and OnClick begins a new one; both
 * end in StartCountdown, which disables the button until OnCompleteCD. Awake must run before
 * Initialize, because MakeReady needs the button found there.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Skills;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Skills;

/// <summary>Fires one skill. Nothing but this button keeps the skill from being fired during its cooldown.</summary>
public class UISkillButton(
    GameObject lockLook, GameObject skillObj, Image skillIcon, Image countdownImage, BtnScaleAnimation btnScaleAnimation,
    SkillCaptions captions) : Component
{
    private readonly GameObject _lock = lockLook;
    private readonly GameObject _skillObj = skillObj;
    private readonly Image _skillIcon = skillIcon;
    private readonly Image _countdownImage = countdownImage;
    private readonly BtnScaleAnimation _btnScaleAnimation = btnScaleAnimation;
    private readonly SkillCaptions _captions = captions;
    private Button _button = null!;
    private UISkillTaskBar _uiSkillTaskBar = null!;
    private SkillManager _skillManager = null!;
    private IDisposable? _countdown;
    private float _cooldown;

    public SkillConfigSO SkillConfigSo { get; private set; } = null!;

    /// <summary>A locked button stays clickable: the skill manager answers with the level that unlocks it.</summary>
    public virtual void Initialize(SkillConfigSO config, UISkillTaskBar uiSkillTaskBar, SkillManager skillManager, bool unlocked)
    {
        SkillConfigSo = config;
        _uiSkillTaskBar = uiSkillTaskBar;
        _skillManager = skillManager;
        SetIcon(config.SkillIcon);
        _captions.ShowUnlockLevel(config.UnlockLevel);
        _lock.SetActive(!unlocked);
        _skillObj.SetActive(unlocked);
        if (unlocked) CheckCooldown();
        else MakeReady();
    }

    public void CheckCooldown()
    {
        // The full length is next use minus last use, and what is left is measured from now. Used
        // at 100 and ready at 130, with the time at 110: total 30, left 20.
        long next = _skillManager.GetNextUseTime(SkillConfigSo.ID);
        StartCountdown(next - _skillManager.GetLastUsedTime(SkillConfigSo.ID), SecondsUntil(next));
    }

    public void OnClick()
    {
        long next = _skillManager.UseSkill(SkillConfigSo.ID);
        // Zero or less carries no time to wait for, so the button stays as it was.
        if (next <= 0) return;

        long cooldown = SecondsUntil(next);
        StartCountdown(cooldown, cooldown);
    }

    /// <param name="fraction">The share of the cooldown that is left.</param>
    public void UpdateTimer(float fraction)
    {
        _countdownImage.FillAmount = 1 - fraction;
        _captions.ShowSecondsLeft(fraction * _cooldown);
    }

    public void OnCompleteCD()
    {
        MakeReady();
        _btnScaleAnimation.OnClick();
    }

    /// <summary>The cooldown's sweep is the lit icon drawn over the dark one.</summary>
    public void SetIcon(Sprite icon) => _skillIcon.Sprite = _countdownImage.Sprite = icon;

    protected override void Awake()
    {
        _button = GameObject.Require<Button>();
        _button.Clicked += OnClick;
        _countdownImage.FillAmount = 1;
    }

    private long SecondsUntil(long time) => time - _uiSkillTaskBar.TimeService.GetCurrentTimeInSecond();

    private void StartCountdown(long total, long left)
    {
        // Ends any earlier countdown first; otherwise two would drive the same image and captions.
        // It also leaves the button ready when nothing is left to wait for.
        MakeReady();
        if (left <= 0) return;

        _button.Interactable = false;
        // Taking the larger value keeps the fraction at or below 1 even if the clock reads earlier
        // than the last use. With total 30 and left 20 the fraction is 0.67, so the icon starts
        // about a third lit.
        _cooldown = Math.Max(total, left);
        UpdateTimer(left / _cooldown);
        _countdown = this.CountdownUpdate(_cooldown, left, UpdateTimer, OnCompleteCD);
    }

    private void MakeReady()
    {
        _countdown?.Dispose();
        _button.Interactable = true;
        UpdateTimer(0);
    }
}

/*
 * Builds the skill buttons and keeps them in step with the skill manager. Construct must come
 * before Start, since Generate asks the manager about every ordinary skill. From then on a skill
 * update, or the return from a pause, initializes the buttons again, which restarts their
 * countdowns from the manager's times. Disabling drops the subscriptions, and only another
 * Construct restores them.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Skills;

namespace Corefall.Game.Screens.Skills;

/// <summary>The row of skill buttons, the ultimate's button and its banner.</summary>
public sealed class UISkillTaskBar(
    UISkillUltimate ultimateSkillButton, SkillConfigSO ultimateSkill, AllSkills allSkills, Transform container,
    Template uiSkillButtonPrefab, UIBannerUltimate uiBannerUltimate) : Component
{
    private readonly SkillConfigSO _ultimateSkill = ultimateSkill;
    private readonly AllSkills _allSkills = allSkills;
    private readonly Transform _container = container;
    private readonly List<UISkillButton> _skillButtons = [];
    private ResourceManager _resourceManager = null!;

    public SkillManager SkillManager { get; private set; } = null!;
    public TimeService TimeService { get; private set; } = null!;

    /// <summary>Called at each use of the ultimate, before its banner.</summary>
    public Action? OnUseSkillCallback { get; set; }

    public void Construct(SkillManager skillManager, TimeService timeService, ResourceManager resourceManager)
    {
        // Must precede the assignment below, because it unsubscribes from the manager still held
        // in the property. Without it, a second Construct with the same manager would make each
        // event run its handler twice.
        Unbind();
        SkillManager = skillManager;
        TimeService = timeService;
        _resourceManager = resourceManager;
        skillManager.OnSkillUpdate += UpdateSkill;
        skillManager.OnUseUltimate += OnUseUltimate;
        Log.Info("SkillTaskBar Constructed");

        // Levels may have passed while the bar was hidden.
        UpdateSkill();
    }

    public void Generate()
    {
        // Sorts the shared config list in place, and buttons are created in that order. Each call
        // appends a new set of buttons, so it is meant to run once per bar.
        _allSkills.Skills.Sort(static (a, b) => a.SkillOrder.CompareTo(b.SkillOrder));
        foreach (SkillConfigSO skill in _allSkills.Skills)
        {
            // The ultimate has its own ready-made button and never joins the list, so UpdateSkill
            // does not touch it.
            if (skill.ID == _ultimateSkill.ID)
            {
                ultimateSkillButton.Initialize(skill, this, _resourceManager);
                continue;
            }

            UISkillButton button = App.World.Instantiate(uiSkillButtonPrefab, _container).Require<UISkillButton>();
            Initialize(button, skill);
            _skillButtons.Add(button);
        }

        Sort();
    }

    /// <summary>Orders the bar's own list; the buttons stay where they stand.</summary>
    public void Sort() => _skillButtons.Sort(static (a, b) => a.SkillConfigSo.UnlockLevel.CompareTo(b.SkillConfigSo.UnlockLevel));

    public void UpdateSkill()
    {
        foreach (UISkillButton button in _skillButtons) Initialize(button, button.SkillConfigSo);
    }

    public void OnUseUltimate()
    {
        // Without a banner the callback is skipped too.
        if (!uiBannerUltimate.Exists()) return;

        OnUseSkillCallback?.Invoke();
        uiBannerUltimate.StartAnimation();
    }

    public int GetAdCountDownInfo() => SkillManager.GetAdCountDownInfo();

    public long OnClickSkill(string skillId) => SkillManager.UseSkill(skillId);

    protected override void Start() => Generate();

    // Cooldowns run on by the calendar while the game is paused; the buttons' countdowns do not.
    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) UpdateSkill();
    }

    protected override void OnDisable() => Unbind();

    /// <summary>
    /// The unlocked state is asked for anew on each call; this is how a gained level opens a
    /// button.
    /// </summary>
    private void Initialize(UISkillButton button, SkillConfigSO skill) =>
        button.Initialize(skill, this, SkillManager, SkillManager.IsLevelEnough(skill.ID, showText: false));

    private void Unbind()
    {
        // Before the first Construct the manager is null and there is nothing to release. Removing
        // a handler that is not subscribed does nothing, so repeated calls do no harm.
        SkillManager?.OnSkillUpdate -= UpdateSkill;
        SkillManager?.OnUseUltimate -= OnUseUltimate;
    }
}

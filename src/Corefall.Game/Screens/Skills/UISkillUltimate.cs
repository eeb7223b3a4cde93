using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Widgets;
using R3;

namespace Corefall.Game.Screens.Skills;

/// <summary>The ultimate's button: it spends a bomb, or offers a video when none is left.</summary>
/// <param name="icon">What the button wears while there is no bomb.</param>
public class UISkillUltimate(GameObject icon, AdCooldownLock lockSkill) : Component
{
    private readonly GameObject _icon = icon;
    private readonly AdCooldownLock _lockSkill = lockSkill;
    private UISkillTaskBar? _uiSkillTaskBar;
    private SkillConfigSO _skillConfigSo = null!;
    private IDisposable? _bombSubscription;

    public virtual void Initialize(SkillConfigSO config, UISkillTaskBar uiSkillTaskBar, ResourceManager resourceManager)
    {
        _skillConfigSo = config;
        _uiSkillTaskBar = uiSkillTaskBar;
        _bombSubscription?.Dispose();
        _bombSubscription = resourceManager.Bomb.Subscribe(OnBombChange);
        uiSkillTaskBar.OnUseSkillCallback = CheckLockSkill;
        CheckLockSkill();
    }

    public void OnClick() => _uiSkillTaskBar?.SkillManager.UseSkill(_skillConfigSo.ID);

    public void OnBombChange(long amount) => _icon.SetActive(amount <= 0);

    // Hiding ends the count and would leave the lock on for good.
    protected override void OnEnable() => CheckLockSkill();

    protected override void OnDestroy() => _bombSubscription?.Dispose();

    private void CheckLockSkill()
    {
        if (_uiSkillTaskBar is not null) _lockSkill.Restart(this, _uiSkillTaskBar.GetAdCountDownInfo());
    }
}

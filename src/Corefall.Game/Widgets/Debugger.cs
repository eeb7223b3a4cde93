/*
 * Recomputes four figures for one missile in every frame and keeps them in properties, from which
 * Describe makes a line of text. The injected UpgradeManager does the arithmetic, while this
 * component supplies the base values from the two configs. Construct therefore has to run before
 * the first Update.
 */
using Corefall.Engine.Debugging;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;

namespace Corefall.Game.Widgets;

/// <summary>Works out what the upgrades make of the basic missile, for the debug console. It changes nothing.</summary>
public sealed class Debugger(MissileConfigSO missileBasicConfig, AutoShootConfigSO shootConfig) : Component, IDebugValues
{
    private const float SampleShieldPercent = 60;

    private readonly MissileConfigSO _missileBasicConfig = missileBasicConfig;
    private readonly AutoShootConfigSO _shootConfig = shootConfig;
    private UpgradeManager _upgradeManager = null!;

    /// <summary>Inside a slowing shield.</summary>
    public float Speed { get; private set; }

    public int MissileCount { get; private set; }
    public float ShootCooldown { get; private set; }
    public float Impact { get; private set; }

    [Inject]
    public void Construct(UpgradeManager upgradeManager) => _upgradeManager = upgradeManager;

    /// <summary>
    /// Reports what the last Update stored, so all four figures are 0 before the first one.
    /// </summary>
    public string Describe() =>
        $"Speed {Speed:0.##}     MissileCount {MissileCount}     ShootCooldown {ShootCooldown:0.###}     Impact {Impact:0.##}";

    protected override void Update()
    {
        Speed = _upgradeManager.GetCalculatedSpeed(_missileBasicConfig.ID, _missileBasicConfig.Speed, SampleShieldPercent);
        // With a base of 1, the result is what the upgrades make of a single missile.
        MissileCount = _upgradeManager.GetCalculatedMissileCount(1);
        ShootCooldown = _upgradeManager.GetCalculatedCountdown(_shootConfig.ShootInterval);
        Impact = _upgradeManager.GetCalculatedDamage(_missileBasicConfig.ID, _missileBasicConfig.ImpactDiameter);
    }
}

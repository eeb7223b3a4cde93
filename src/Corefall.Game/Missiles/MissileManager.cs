/*
 * Makes missiles on request and keeps the choice that plain shots use. Shoot takes the chosen
 * configuration, while ShootForward and GetSkillMissile take the caller's; all three get their
 * missile through GetSkillMissile. Each missile also receives this manager, through which kinds
 * such as the volcano make their fragments.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Planets;

namespace Corefall.Game.Missiles;

/// <summary>The one place where missiles are made: pooled, configured and bound to the current planet.</summary>
public sealed class MissileManager
{
    private readonly AllMissiles _missiles;
    private readonly MissileFactory _missileFactory;
    private readonly PlanetManager _planetManager;
    private readonly FXManager _fxManager;
    private readonly UpgradeManager _upgradeManager;
    private string _currentMissileId = Missile.MISSILE_BASIC;
    private MissileConfigSO _currentConfig = null!;

    public MissileManager(
        AllMissiles missiles, MissileFactory missileFactory, PlanetManager planetManager, FXManager fxManager,
        UpgradeManager upgradeManager)
    {
        _missiles = missiles;
        _missileFactory = missileFactory;
        _planetManager = planetManager;
        _fxManager = fxManager;
        _upgradeManager = upgradeManager;
        // Needs _missiles, so it follows the assignments. It also fills _currentConfig, and
        // construction fails if the basic missile is absent.
        ChooseMissile(_currentMissileId);
        Log.Info("MissileManager created");
    }

    /// <summary>Whether a missile made now would have anything to fly at.</summary>
    public bool HasPlanet => _planetManager.CurrentPlanet is not null;

    /// <summary>Chooses what the auto-fire and taps shoot.</summary>
    public void ChooseMissile(string missileType)
    {
        // The first match wins. An unknown ID throws before either field is assigned, so the
        // earlier choice stays in force.
        _currentConfig = _missiles.MList.FirstOrDefault(config => config.ID == missileType)
            ?? throw new ArgumentException($"There is no missile \"{missileType}\".", nameof(missileType));
        _currentMissileId = missileType;
        Log.Info($"Missile chosen: {_currentMissileId}");
    }

    /// <summary>A missile that is ready for one launch.</summary>
    public IMissile GetSkillMissile(MissileConfigSO config)
    {
        IMissile missile = _missileFactory.Create(null, config);
        // Needed each time, because Dispose clears a missile's configuration and planet. The
        // planet is the one current at this moment; if there is none, the missile disposes of
        // itself in its first step.
        missile.Construct(config, _planetManager.CurrentPlanet, this, _fxManager, _upgradeManager);
        return missile;
    }

    /// <param name="parent">Not used.</param>
    public void Shoot(Transform? parent, Vector2 start, Vector2 target) => GetSkillMissile(_currentConfig).Shoot(start, target);

    public void ShootForward(MissileConfigSO config, Vector2 start, Vector2 direction)
    {
        IMissile missile = GetSkillMissile(config);
        // Forward flight follows the up axis, so the direction is set before the launch.
        missile.SetRotation(direction);
        missile.ShootForward(start);
    }
}

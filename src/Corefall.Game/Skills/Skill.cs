using Corefall.Engine;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;

namespace Corefall.Game.Skills;

/// <summary>What the skills share: their configuration, the launch ring and the straight shot from it.</summary>
public class Skill : ISkill
{
    protected readonly float _maxShootRadius = 4;
    protected SkillConfigSO _config = null!;
    protected MissileManager _missileManager = null!;
    protected AutoShootConfigSO _autoShootConfig = null!;
    protected PlanetManager _planetManager = null!;

    /// <summary>The operation that it launches its missiles with, which their kind must perform.</summary>
    internal virtual LaunchOperations LaunchOperation => LaunchOperations.ShootForward;

    /// <summary>The least configured count that it works with; 0 if it does not read the count.</summary>
    internal virtual int LeastMissileCount => 0;

    /// <summary>Whether what it launches lasts for the configured duration, which must then be above 0.</summary>
    internal virtual bool LastsForDuration => false;

    protected GameRandom Random => _planetManager.App.Random;

    protected float LaunchRadius => MathF.Min(_autoShootConfig.ShootRadius, _maxShootRadius);

    protected float OrbitRadius => LaunchRadius * 0.5f;

    public void SetUp(
        MissileManager missileManager, SkillConfigSO config, AutoShootConfigSO autoShootConfig, PlanetManager planetManager)
    {
        _missileManager = missileManager;
        _config = config;
        _autoShootConfig = autoShootConfig;
        _planetManager = planetManager;
    }

    public virtual void Use(Vector2 target)
    {
    }

    protected Vector2 RandomLaunchPoint() => Random.Direction() * LaunchRadius;

    protected IMissile TakeMissile() => _missileManager.GetSkillMissile(_config.MissileConfig);

    protected IMissile TakeMissileFacing(Vector2 direction)
    {
        IMissile missile = TakeMissile();
        missile.SetRotation(direction);
        return missile;
    }

    protected void ShootFromRing(Vector2 target)
    {
        Vector2 start = RandomLaunchPoint();
        TakeMissileFacing(target - start).ShootForward(start);
    }

    protected void CountdownFromRing(Vector2 target)
    {
        Vector2 start = RandomLaunchPoint();
        TakeMissileFacing(target - start).Countdown(start, _config.SkillDuration);
    }

    /// <summary>The ground beneath a point in space; none while there is no planet.</summary>
    protected Vector2? SurfaceBelow(Vector2 point) => _planetManager.CurrentPlanet?.TextureEraser.GetClosestValidPoint(point);
}

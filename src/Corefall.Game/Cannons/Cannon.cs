using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;

namespace Corefall.Game.Cannons;

/// <summary>Circles the planet and fires whenever its cooldown is over. What it fires is up to its kind.</summary>
public class Cannon(CircleAroundCenter circleAroundCenter) : Component, ICannon
{
    protected MissileManager _missileManager = null!;
    protected CannonConfigSO _cannonConfigSo = null!;

    private readonly CircleAroundCenter _circleAroundCenter = circleAroundCenter;
    private UpgradeManager? _upgradeManager;
    private double _lastShootTime;

    public Recoil? Recoil { private get; init; }

    /// <summary>The operation that it launches its missiles with, which their kind must perform.</summary>
    internal virtual LaunchOperations LaunchOperation => LaunchOperations.ShootForward;

    /// <summary>Whether its shots last for the configured duration, which must then be above 0.</summary>
    internal virtual bool LastsForDuration => false;

    protected virtual float ShootInterval =>
        _upgradeManager?.GetCannonCooldown(_cannonConfigSo.ShootInterval, _cannonConfigSo.ID) ?? 0;

    protected Vector2 Aim => (-Transform.Position).Normalized();

    public void Construct(MissileManager missileManager, CannonConfigSO cannonConfigSo, UpgradeManager upgradeManager)
    {
        _missileManager = missileManager;
        _cannonConfigSo = cannonConfigSo;
        _upgradeManager = upgradeManager;
        _lastShootTime = Time.Now;
    }

    public void SetPosition(Vector2 position) => Transform.Position = position;

    public void CircleAroundCenter(float radius, float speed) => _circleAroundCenter.Construct(Transform.Position, radius, speed);

    public virtual void Shoot()
    {
    }

    protected override void Update()
    {
        if (Time.Now - _lastShootTime <= ShootInterval) return;

        _lastShootTime = Time.Now;
        Shoot();
        if (_missileManager.HasPlanet) Recoil?.Kick();
    }
}

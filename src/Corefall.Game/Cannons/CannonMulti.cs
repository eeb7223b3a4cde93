namespace Corefall.Game.Cannons;

/// <summary>Fires several missiles side by side.</summary>
/// <param name="localShootPoint">Offsets from the cannon along the world's axes: they do not turn with it.</param>
public sealed class CannonMulti(CircleAroundCenter circleAroundCenter, Vector2[] localShootPoint) : Cannon(circleAroundCenter)
{
    private readonly Vector2[] _localShootPoint = localShootPoint;

    public override void Shoot()
    {
        foreach (Vector2 offset in _localShootPoint)
            _missileManager.ShootForward(_cannonConfigSo.MissileConfig, Transform.Position + offset, Aim);
    }
}

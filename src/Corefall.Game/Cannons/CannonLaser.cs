using Corefall.Game.Missiles;

namespace Corefall.Game.Cannons;

/// <summary>Charges a beam and carries it along its orbit.</summary>
/// <param name="localShootPoint">Must lie on the cannon's y axis, or the beam never bites.</param>
public sealed class CannonLaser(CircleAroundCenter circleAroundCenter, Vector2 localShootPoint) : Cannon(circleAroundCenter)
{
    private readonly Vector2 _localShootPoint = localShootPoint;

    internal override LaunchOperations LaunchOperation => LaunchOperations.ChargeAt;

    internal override bool LastsForDuration => true;

    public override void Shoot()
    {
        IMissile laser = _missileManager.GetSkillMissile(_cannonConfigSo.MissileConfig);
        laser.SetParent(Transform);
        laser.ChargeAt(Transform.TransformPoint(_localShootPoint), _cannonConfigSo.Duration);
    }
}

namespace Corefall.Game.Cannons;

/// <summary>Fires one missile straight at the planet.</summary>
public class CannonBasic(CircleAroundCenter circleAroundCenter) : Cannon(circleAroundCenter)
{
    public override void Shoot() => _missileManager.ShootForward(_cannonConfigSo.MissileConfig, Transform.Position, Aim);
}

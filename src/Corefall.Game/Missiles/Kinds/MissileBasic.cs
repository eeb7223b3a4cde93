/*
 * Picks the path at launch, a parabola for Shoot and a straight line for ShootForward, and from
 * then on tests for ground after each base step.
 */
using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Flies, arched or straight, and bursts on the first ground it meets.</summary>
public class MissileBasic : Missile
{
    internal override LaunchOperations Launches => LaunchOperations.Shoot | LaunchOperations.ShootForward;

    public override void Shoot(Vector2 start, Vector2 target)
    {
        base.Shoot(start, target);
        MoveParabola(start, target);
    }

    public override void ShootForward(Vector2 start)
    {
        base.ShootForward(start);
        MoveForward();
    }

    internal override float? TopSpeed(MissileConfigSO config) => config.Speed;

    protected override void Step()
    {
        base.Step();
        // The missile goes back to the pool in the same step as the burst, so nothing may follow
        // this call.
        if (BurstOnGround()) Dispose(false);
    }
}

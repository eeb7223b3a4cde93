namespace Corefall.Game.Missiles.Kinds;

/// <summary>Flies, arched or straight, and bursts on the first ground it meets.</summary>
public class MissileBasic : Missile
{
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

    protected override void Step()
    {
        base.Step();
        if (BurstOnGround()) Dispose(false);
    }
}

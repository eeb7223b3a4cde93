using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Flies straight on through the planet, biting whenever it is in solid ground.</summary>
/// <param name="damageInterval">The least time between two bites.</param>
public abstract class BoringMissile(float damageInterval) : Missile
{
    private readonly float _damageInterval = damageInterval;
    private double _damageTime;

    internal override LaunchOperations Launches => LaunchOperations.ShootForward;

    public override void ShootForward(Vector2 start)
    {
        base.ShootForward(start);
        MoveForward();
        _damageTime = double.NegativeInfinity;
    }

    internal override float? TopSpeed(MissileConfigSO config) => config.Speed;

    protected override void Step()
    {
        base.Step();
        CheckStuck();
        if (!IsTouchingPlanet || Time.Now - _damageTime <= _damageInterval) return;

        _damageTime = Time.Now;
        Bite();
    }

    protected abstract void Bite();
}

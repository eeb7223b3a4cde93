using Corefall.Engine.Graphics;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>A laser cannon's shot: it rides on the cannon, charges for a second and then burns like a satellite.</summary>
public sealed class MissileLaserCharge(LaserRig rig, ParticleSystem chargeEffect) : MissileLaser(rig)
{
    private const float ChargeSeconds = 1;

    private readonly ParticleSystem _chargeEffect = chargeEffect;

    internal override LaunchOperations Launches => base.Launches | LaunchOperations.ChargeAt;

    public override void ChargeAt(Vector2 position, float duration)
    {
        base.ChargeAt(position, duration);
        Arm(duration);
        Charge();
        App.Tasks.After(ChargeSeconds, GameObject.WhileActive, static laser => ((MissileLaserCharge)laser!).Fire(), this);
    }

    public void Charge() => _chargeEffect.Play();

    public void StopCharge() => _chargeEffect.Stop();

    private void Fire()
    {
        StopCharge();
        DoneAnimation();
    }
}

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Melts its way in quietly and ends in a blast of twice its width.</summary>
public sealed class MissilePlasma() : BoringMissile(damageInterval: 0.05f)
{
    private readonly float explosionMultiplier = 2;
    private int _damageTimes;

    public override void ShootForward(Vector2 start)
    {
        base.ShootForward(start);
        _damageTimes = 1;
    }

    protected override void Bite()
    {
        bool isLast = _damageTimes == DamageTimes;
        DestroyPlanet(_cachedTF.Position, isLast ? ImpactDiameter * explosionMultiplier : ImpactDiameter, isLast);
        if (++_damageTimes > DamageTimes) Dispose(false);
    }
}

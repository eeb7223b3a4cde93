using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Bores a shaft. It bites one time fewer than its configured number, and at least once.</summary>
public sealed class MissileDrill() : BoringMissile(damageInterval: 0.01f)
{
    private int _currentCount;

    public override void ShootForward(Vector2 start)
    {
        base.ShootForward(start);
        _currentCount = 1;
    }

    protected override void Bite()
    {
        float damage = RadiusType switch
        {
            RadiusType.Shrink => ImpactDiameter / _currentCount,
            RadiusType.Expand => ImpactDiameter * _currentCount,
            _ => ImpactDiameter,
        };
        DestroyPlanet(_cachedTF.Position, damage, true);
        if (++_currentCount >= DamageTimes) Dispose(false);
    }
}

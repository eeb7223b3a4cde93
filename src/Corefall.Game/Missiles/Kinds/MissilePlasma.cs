using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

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

    /// <summary>Its last bite is the blast, so it needs one.</summary>
    internal override void CheckConfig(MissileConfigSO config, ContentCheck check, World world)
    {
        base.CheckConfig(config, check, world);
        CheckBites(config, check);
    }

    protected override void Bite()
    {
        bool isLast = _damageTimes == DamageTimes;
        DestroyPlanet(_cachedTF.Position, isLast ? ImpactDiameter * explosionMultiplier : ImpactDiameter, isLast);
        if (++_damageTimes > DamageTimes) Dispose(false);
    }
}

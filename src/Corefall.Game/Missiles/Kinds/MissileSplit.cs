/*
 * Flies straight until it bursts on the ground, then takes fragments from the missile manager and
 * throws them from its own position and heading before it is disposed of. The number of fragments
 * is its DamageTimes. The fragment's configuration is checked along with its own, so a kind that
 * cannot drop is reported there and not at the first burst.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Bursts on impact into fragments, which come down around the crater.</summary>
public sealed class MissileSplit(MissileConfigSO fragmentConfig) : Missile
{
    private static readonly Scatter Scatter = new(Side: 65, Spread: 15, Turn: 10);

    private readonly MissileConfigSO _fragmentConfig = fragmentConfig;

    internal override LaunchOperations Launches => LaunchOperations.ShootForward;

    public override void ShootForward(Vector2 start)
    {
        base.ShootForward(start);
        MoveForward();
    }

    internal override float? TopSpeed(MissileConfigSO config) => config.Speed;

    /// <summary>Its fragments must be able to drop.</summary>
    internal override void CheckConfig(MissileConfigSO config, ContentCheck check, World world)
    {
        base.CheckConfig(config, check, world);
        MissileCatalog.CheckLaunch(world, _fragmentConfig, LaunchOperations.ShootDrop, check, nameof(config.Prefab));
    }

    protected override void Step()
    {
        base.Step();
        if (BurstOnGround()) Split();
    }

    private void Split()
    {
        // The planet is tested again for each fragment, because its collider's bounds are needed
        // for the throw.
        for (int i = 0; i < DamageTimes && _currentPlanet.Exists(); i++)
        {
            IMissile fragment = _missileManager.GetSkillMissile(_fragmentConfig);
            Scatter.Throw(fragment, _cachedTF.Position, _cachedTF.Up, _currentPlanet.GetCollider().Bounds, Random);
        }

        // Must follow the loop, which still reads this missile's position and heading.
        Dispose(false);
    }
}

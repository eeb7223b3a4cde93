/*
 * Looks up a configuration by ID, instantiates its prefab under the parent and starts it circling.
 * RegisterCannonManager must run before the first GenerateCannon, as it supplies the
 * configurations; CannonManager does so in its Construct.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;

namespace Corefall.Game.Cannons;

/// <summary>Makes a cannon from its configuration and sets it in orbit.</summary>
public sealed class CannonFactory(MissileManager missileManager, UpgradeManager upgradeManager)
{
    private readonly MissileManager _missileManager = missileManager;
    private readonly UpgradeManager _upgradeManager = upgradeManager;
    private AllCannons _allCannons = null!;

    public void RegisterCannonManager(CannonManager cannonManager) => _allCannons = cannonManager.AllCannons;

    public Cannon GenerateCannon(string cannonID, Transform parent, Vector2 position, float radius)
    {
        // Throws if no configuration has this ID.
        CannonConfigSO config = _allCannons.CannonConfigs.First(config => config.ID == cannonID);
        Cannon cannon = parent.GameObject.App.World.Instantiate(config.CannonPrefab, parent).Require<Cannon>();
        cannon.Construct(_missileManager, config, _upgradeManager);
        // The position must be set first, because CircleAroundCenter starts the orbit from
        // wherever the cannon then is.
        cannon.SetPosition(position);
        cannon.CircleAroundCenter(radius, config.Speed);
        return cannon;
    }
}

/*
 * Loads the cannon configurations, resolving their references against the given missiles and the
 * cannon templates, then checks the list as a whole and each entry by itself before returning it.
 */
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;

namespace Corefall.Game.Cannons;

/// <summary>Reads cannons.json and checks it against the missiles that it fires.</summary>
internal static class CannonCatalog
{
    private const string File = "config/cannons.json";

    public static AllCannons Load(Application app, AllMissiles missiles)
    {
        var cannons = app.Content.Load<AllCannons>(
            File, MissileCatalog.ByID(missiles), References.To(CannonTemplates.All, "a cannon template"));
        var check = new ContentCheck(File);
        const string List = nameof(cannons.CannonConfigs);

        check.Unique(cannons.CannonConfigs, cannon => cannon.ID, List);
        const string Mini = UpgradeManager.CANNON_MINI;
        check.That(cannons.CannonConfigs.Any(cannon => cannon.ID == Mini), List, $"lacks \"{Mini}\"");

        check.Each(cannons.CannonConfigs, List, (config, check) =>
        {
            // The prefab's own Cannon component decides which rules apply. A CannonLaser lasts for
            // its duration, so that must be positive, and its missile is checked for ChargeAt; a
            // CannonBasic keeps the defaults, so its duration goes unchecked and its missile is
            // checked for ShootForward.
            Cannon kind = app.World.Inspect(config.CannonPrefab, go => go.Require<Cannon>());
            check.Positive(config.ShootInterval, nameof(config.ShootInterval));
            if (kind.LastsForDuration) check.Positive(config.Duration, nameof(config.Duration));
            MissileCatalog.CheckLaunch(
                app.World, config.MissileConfig, kind.LaunchOperation, check, nameof(config.MissileConfig));
        });
        return cannons;
    }
}

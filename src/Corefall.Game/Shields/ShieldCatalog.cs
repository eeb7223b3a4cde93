using Corefall.Engine;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Shields.Templates;

namespace Corefall.Game.Shields;

/// <summary>Reads shields.json against the templates, which shield-parts.json tunes.</summary>
internal static class ShieldCatalog
{
    public static ShieldConfigSO Load(Application app, AllMissiles missiles)
    {
        var parts = app.Content.Load<ShieldPartsConfig>("config/shield-parts.json", MissileCatalog.ByID(missiles));
        var shields = app.Content.Load<ShieldConfigSO>(
            "config/shields.json", References.To(ShieldTemplates.All(parts), "a shield template"));

        // A missing picture should stop the start, not the first boss.
        foreach (ShieldConfig shield in shields.ShieldConfigs)
            app.World.Inspect(shield.RootShield, root => root.Require<Shield>());

        return shields;
    }
}

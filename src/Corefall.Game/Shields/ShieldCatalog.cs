/*
 * Loads the shield configuration at start-up and checks it against the missiles before any shield
 * is built for play. Load reads the part settings, resolves the shields against the templates made
 * from them, and inspects each root once. It then passes the smallest width found by Thinnest to
 * the missile catalog's check.
 */
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Shields.AntiAir;
using Corefall.Game.Shields.Templates;

namespace Corefall.Game.Shields;

/// <summary>Reads shields.json against the templates, which shield-parts.json tunes.</summary>
internal static class ShieldCatalog
{
    public static ShieldConfigSO Load(Application app, AllMissiles missiles)
    {
        // The parts must be read first, because the templates that resolve the shields' references
        // are built from them.
        var parts = app.Content.Load<ShieldPartsConfig>("config/shield-parts.json", MissileCatalog.ByID(missiles));
        var shields = app.Content.Load<ShieldConfigSO>(
            "config/shields.json", References.To(ShieldTemplates.All(parts), "a shield template"));

        // A missing picture should stop the start, not the first boss.
        foreach (ShieldConfig shield in shields.ShieldConfigs)
            app.World.Inspect(shield.RootShield, root => root.Require<Shield>());

        // Min throws on an empty sequence, so at least one shield has to be configured.
        float thinnest = shields.ShieldConfigs.Min(shield => Thinnest(app.World, shield.RootShield));
        MissileCatalog.CheckAgainstShields(app.World, missiles, thinnest);
        return shields;
    }

    /// <summary>The narrowest part that meets missiles, among those of a template and those that it makes later.</summary>
    private static float Thinnest(World world, Template template) => world.Inspect(template, root =>
    {
        IEnumerable<float> own = root.GetAllInChildren<Collider2D>()
            .Where(collider => collider.Tag is TagConstants.SHIELD or TagConstants.SHIELD_SLOW)
            .Select(collider => collider switch
            {
                PathCollider2D band => band.WorldThickness,
                CircleCollider2D disk => 2 * disk.WorldRadius,
                _ => float.PositiveInfinity,
            });
        // Guns and interceptors are not yet children of the root, so their templates are inspected
        // in turn: root, gun, interceptor.
        IEnumerable<Template> made = root.GetAllInChildren<ShieldAntiGun>().Select(shield => shield.GunPrefab)
            .Concat(root.GetAllInChildren<AntiGun>().Select(gun => gun.MissilePrefab));
        // Infinity never wins against a real width, so a template without shield colliders leaves
        // the result alone.
        return own.Concat(made.Select(later => Thinnest(world, later))).DefaultIfEmpty(float.PositiveInfinity).Min();
    });
}

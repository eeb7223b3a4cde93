/*
 * Lists the shield templates by name and binds each to the builder that fills its root.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Shields.Templates;

/// <summary>The shields that shields.json can name.</summary>
internal static class ShieldTemplates
{
    /// <summary>
    /// The builders capture the given parts, so a template keeps the settings it was made with.
    /// ShieldCatalog resolves the configured shields against this list.
    /// </summary>
    public static IReadOnlyList<Template> All(ShieldPartsConfig parts) =>
    [
        new("Wind", WindTemplate.Build),
        new("Gems", root => GemsTemplate.Build(root, parts.Gem)),
        new("Natural", root => NaturalTemplate.Build(root, parts)),
        new("Plates", FixedArmourTemplates.Plates),
        new("Bricks", root => FixedArmourTemplates.Bricks(root, parts.Brick)),
        new("Gates", root => SlidingArmourTemplates.Gates(root, parts)),
        new("Scales", root => SlidingArmourTemplates.Scales(root, parts)),
        new("AntiAir", root => AntiAirTemplate.Build(root, parts)),
    ];
}

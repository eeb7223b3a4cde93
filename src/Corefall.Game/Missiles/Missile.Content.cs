using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Planets;

namespace Corefall.Game.Missiles;

// What a kind can do and asks of its configuration. Each kind declares it in these members, and the check at start
// reads them rather than guess from which methods a kind happens to override.
public partial class Missile
{
    /// <summary>
    /// The launch operations that the kind performs. The base only places a missile, so one launched with any other would
    /// hang in the air and do nothing.
    /// </summary>
    internal virtual LaunchOperations Launches => LaunchOperations.None;

    /// <summary>Whether its hits carve disks of the configured impact diameter.</summary>
    internal virtual bool UsesImpactDiameter => true;

    /// <summary>Its top speed along its path in world units a second, or null for a kind that stands or orbits.</summary>
    internal virtual float? TopSpeed(MissileConfigSO config) => null;

    /// <summary>The farthest that it moves in one step.</summary>
    internal double LongestMove(MissileConfigSO config) => (TopSpeed(config) ?? 0) * Application.LongestStep;

    /// <summary>
    /// Refuses a configuration that the kind cannot work with. Kinds with rules of their own add them after these.
    /// </summary>
    internal virtual void CheckConfig(MissileConfigSO config, ContentCheck check, World world)
    {
        check.NotNegative(config.DamageTimes, nameof(config.DamageTimes));
        if (UsesImpactDiameter) check.Positive(config.ImpactDiameter, nameof(config.ImpactDiameter));
        if (TopSpeed(config) is null) return;

        check.Positive(config.Speed, nameof(config.Speed));
        check.That(
            LongestMove(config) < 2 * PlanetTemplate.CoreRadius,
            nameof(config.Speed),
            "is so high that it could jump the core");
    }

    /// <summary>For the kinds that share their damage or their time out among their bites.</summary>
    protected static void CheckBites(MissileConfigSO config, ContentCheck check) =>
        check.That(config.DamageTimes > 0, nameof(config.DamageTimes), "must give at least one bite");
}

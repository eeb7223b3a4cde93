using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>One kind of cannon.</summary>
public sealed record CannonConfigSO
{
    public required string ID { get; init; }

    /// <summary>Seconds between shots, before upgrades.</summary>
    public float ShootInterval { get; init; }

    public required MissileConfigSO MissileConfig { get; init; }

    public required Template CannonPrefab { get; init; }

    /// <summary>Seconds that a laser cannon's beam lasts.</summary>
    public float Duration { get; init; }

    /// <summary>Of its orbit, in radians a second.</summary>
    public float Speed { get; init; }
}

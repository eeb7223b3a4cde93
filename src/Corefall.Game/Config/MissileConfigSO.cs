using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>One kind of missile.</summary>
public sealed record MissileConfigSO
{
    public required string ID { get; init; }

    public float Speed { get; init; }

    public float ArcHeight { get; init; }

    /// <summary>The size of the disk that a hit carves, in world units.</summary>
    public float ImpactDiameter { get; init; }

    public RadiusType RadiusType { get; init; }

    /// <summary>How many times the kind carves, or how many fragments it releases.</summary>
    public int DamageTimes { get; init; }

    public required Template Prefab { get; init; }
}

namespace Corefall.Game.Config;

/// <summary>Every kind of missile.</summary>
public sealed record AllMissiles
{
    public required IReadOnlyList<MissileConfigSO> MList { get; init; }
}

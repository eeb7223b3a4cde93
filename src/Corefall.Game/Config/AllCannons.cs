namespace Corefall.Game.Config;

/// <summary>Every kind of cannon.</summary>
public sealed record AllCannons
{
    public required IReadOnlyList<CannonConfigSO> CannonConfigs { get; init; }
}

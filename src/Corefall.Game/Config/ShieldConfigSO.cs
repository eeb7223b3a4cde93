namespace Corefall.Game.Config;

/// <summary>The shields that a boss planet may carry.</summary>
public sealed record ShieldConfigSO
{
    public required IReadOnlyList<ShieldConfig> ShieldConfigs { get; init; }
}

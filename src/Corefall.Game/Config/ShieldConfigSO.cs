using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>The shields that a boss planet may carry.</summary>
public sealed record ShieldConfigSO : ICheckedContent
{
    public required IReadOnlyList<ShieldConfig> ShieldConfigs { get; init; }

    public void Check(ContentCheck check) => check.NotEmpty(ShieldConfigs, nameof(ShieldConfigs));
}

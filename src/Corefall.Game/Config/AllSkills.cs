namespace Corefall.Game.Config;

/// <summary>Every skill.</summary>
public sealed record AllSkills
{
    public required IReadOnlyList<SkillConfigSO> Skills { get; init; }
}

namespace Corefall.Game.Config;

/// <summary>Every skill.</summary>
public sealed record AllSkills
{
    /// <summary>The skill bar sorts it in place.</summary>
    public required List<SkillConfigSO> Skills { get; init; }
}

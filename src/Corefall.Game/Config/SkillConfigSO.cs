using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>One skill.</summary>
public sealed record SkillConfigSO
{
    /// <summary>One of <see cref="SkillKey"/>.</summary>
    public required string ID { get; init; }

    public string SkillName { get; init; } = "";

    /// <summary>Seconds between uses.</summary>
    public long Cooldown { get; init; }

    public int UnlockLevel { get; init; }

    public required MissileConfigSO MissileConfig { get; init; }

    public int MissileCount { get; init; }

    /// <summary>A note for whoever edits the content; the game does not read it.</summary>
    public Template? SkillPrefab { get; init; }

    /// <summary>Seconds that the effect lasts.</summary>
    public float SkillDuration { get; init; }

    public required Sprite SkillIcon { get; init; }

    /// <summary>The skill bar is sorted by this, ascending.</summary>
    public int SkillOrder { get; init; }
}

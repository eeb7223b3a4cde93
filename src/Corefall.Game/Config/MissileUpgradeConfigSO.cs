using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>An upgrade of the basic missile. From level 2 on it costs (BasicValue + GapLevel × level) × BaseCost.</summary>
public sealed record MissileUpgradeConfigSO : UpgradeConfigSO
{
    public string Description { get; init; } = "";

    public float BasicValue { get; init; }

    public float GapLevel { get; init; }

    /// <summary>Levels for each extra missile; those levels add no impact size.</summary>
    public int BonusGap { get; init; }

    /// <summary>Impact size for each level.</summary>
    public float BonusDamage { get; init; }

    /// <summary>Hundredths of a second off the fire interval for each level.</summary>
    public float BonusCD { get; init; }

    /// <summary>Percent more speed inside slowing shields for each level.</summary>
    public float BonusSpeed { get; init; }

    public override void Check(ContentCheck check)
    {
        base.Check(check);
        check.NotNegative(GapLevel, nameof(GapLevel));
        check.That(BasicValue + 2 * GapLevel >= 0, nameof(BasicValue), "makes the price of level 2 negative");
        check.NotNegative(BonusGap, nameof(BonusGap));
        check.NotNegative(BonusDamage, nameof(BonusDamage));
        check.NotNegative(BonusCD, nameof(BonusCD));
        check.NotNegative(BonusSpeed, nameof(BonusSpeed));
    }
}

using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>How levels are grouped and what they pay.</summary>
public sealed record LevelDesignSO : ICheckedContent
{
    /// <summary>Within a space, every this-many-th level is a boss.</summary>
    public int LevelPerBoss { get; init; }

    public int LevelPerSpace { get; init; }

    /// <summary>Gold for each hit unit, and the base of the gold per second.</summary>
    public int BaseGold { get; init; } = 1;

    /// <summary>The impact size that counts as one hit unit.</summary>
    public float DamagePerGold { get; init; } = 0.1f;

    /// <summary>Gold added to each hit and each second for every gold band above the first.</summary>
    public int GoldGap { get; init; } = 4;

    public int LevelGoldMultiplier { get; init; } = 30;

    /// <summary>How many level rewards a video pays.</summary>
    public int LevelGoldAdsMultiplier { get; init; } = 5;

    /// <summary>Levels count from 1 to <see cref="LevelPerSpace"/> within each space.</summary>
    public long PlaceInSpace(long level) => level % LevelPerSpace is var place and not 0 ? place : LevelPerSpace;

    /// <summary>The space that the level bar names for a level: levels 1 to <see cref="LevelPerSpace"/> are space 1.</summary>
    public long SpaceOf(long level) => (level - 1) / LevelPerSpace + 1;

    /// <summary>
    /// The spaces whose last level the level has reached: <see cref="SpaceOf"/> at the last level of a space, one fewer
    /// before it. The gold band, the mini cannons and the skills that open by space count by it.
    /// </summary>
    public long SpacesCompleted(long level) => level / LevelPerSpace;

    /// <summary>
    /// The level at which a skill that opens by space opens: the last of the space before the one that the unlock
    /// level names by division.
    /// </summary>
    public long OpeningLevel(int unlockLevel) => SpacesCompleted(unlockLevel) * LevelPerSpace;

    /// <summary>Bosses come at every <see cref="LevelPerBoss"/>-th level of each space.</summary>
    public bool IsBossLevel(long level) => IsBossPlace(PlaceInSpace(level));

    /// <summary>The boss rule for a level's place within its space, as <see cref="PlaceInSpace"/> counts it.</summary>
    public bool IsBossPlace(long place) => place % LevelPerBoss == 0;

    public void Check(ContentCheck check)
    {
        check.Positive(LevelPerBoss, nameof(LevelPerBoss));
        check.Positive(LevelPerSpace, nameof(LevelPerSpace));
        check.Positive(BaseGold, nameof(BaseGold));
        check.Positive(DamagePerGold, nameof(DamagePerGold));
        check.NotNegative(GoldGap, nameof(GoldGap));
        check.Positive(LevelGoldMultiplier, nameof(LevelGoldMultiplier));
        check.Positive(LevelGoldAdsMultiplier, nameof(LevelGoldAdsMultiplier));
    }
}

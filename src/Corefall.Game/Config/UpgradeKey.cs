namespace Corefall.Game.Config;

/// <summary>The upgrades and buffs that the game's rules read by name.</summary>
public static class UpgradeKey
{
    public const string UP_MISSILE = "UP_MISSILE";
    public const string UP_CD = "UP_CD";
    public const string UP_GRAVITY = "UP_GRAVITY";
    public const string UP_CD_CANNON = "UP_CD_CANNON";
    public const string UP_CD_SKILL = "UP_CD_SKILL";
    public const string UP_GOLD_1 = "UP_GOLD_1";
    public const string UP_GOLD_2 = "UP_GOLD_2";
}

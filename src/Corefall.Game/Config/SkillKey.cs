/*
 * Gives each skill ID a single spelling as a compile-time string. The value is the identity, so a
 * constant's C# name can be changed without touching stored cooldowns, but its text cannot.
 */
namespace Corefall.Game.Config;

/// <summary>The IDs of the skills. Cooldowns are stored under them, so they must never change.</summary>
public static class SkillKey
{
    public const string SKILL_GROUP = "SKILL_GROUP";
    public const string SKILL_VOLLEY = "SKILL_VOLLEY";
    public const string SKILL_BLACKHOLE = "SKILL_BLACKHOLE";
    public const string SKILL_ASTEROID = "SKILL_ASTEROID";
    public const string SKILL_SPLIT = "SKILL_SPLIT";
    public const string SKILL_DRILL = "SKILL_DRILL";
    public const string SKILL_UFO = "SKILL_UFO";
    /// <summary>
    /// `SKILL_UFO` is also the beginning of this ID, so IDs must be compared whole: a prefix test
    /// would confuse the two skills.
    /// </summary>
    public const string SKILL_UFO_2 = "SKILL_UFO_2";
    public const string SKILL_SATELLITE = "SKILL_SATELLITE";
    public const string SKILL_VOL_LASER = "SKILL_VOL_LASER";
    public const string SKILL_COUNTDOWN = "SKILL_COUNTDOWN";
    public const string SKILL_VOLCANO = "SKILL_VOLCANO";
    public const string SKILL_EXTINCTION = "SKILL_EXTINCTION";
    public const string SKILL_LAVA = "SKILL_LAVA";
    public const string SKILL_S_SPLIT = "SKILL_S_SPLIT";
    public const string SKILL_BOMB = "SKILL_BOMB";
    public const string SKILL_ULTIMATE = "SKILL_ULTIMATE";
}

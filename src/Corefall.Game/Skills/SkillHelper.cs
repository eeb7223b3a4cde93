/*
 * Turns a skill key into a new object of its class, or null for an unknown key. SkillCatalog reads
 * the launch rules from such an object, and SkillFactory sets one up for firing.
 */
using Corefall.Game.Config;
using Corefall.Game.Skills.Kinds;

namespace Corefall.Game.Skills;

/// <summary>Which kind of skill each key is. Keys that share a kind differ by their configuration.</summary>
public static class SkillHelper
{
    /// <summary>
    /// The result must get SetUp before Use. A new key in skills.json needs an arm here, or the
    /// catalog's check rejects it; SKILL_UFO and SKILL_UFO_2 show how two entries can share one
    /// class.
    /// </summary>
    public static Skill? GetSkill(string key) => key switch
    {
        SkillKey.SKILL_GROUP => new SkillGroup(),
        SkillKey.SKILL_VOLLEY => new SkillVolley(),
        SkillKey.SKILL_BLACKHOLE => new SkillBlackHole(),
        SkillKey.SKILL_ASTEROID => new SkillAsteroid(),
        SkillKey.SKILL_SPLIT or SkillKey.SKILL_LAVA or SkillKey.SKILL_S_SPLIT => new SkillSplit(),
        SkillKey.SKILL_DRILL => new SkillDrill(),
        SkillKey.SKILL_UFO or SkillKey.SKILL_UFO_2 => new SkillUFO(),
        SkillKey.SKILL_SATELLITE or SkillKey.SKILL_VOL_LASER => new SkillLaser(),
        SkillKey.SKILL_COUNTDOWN => new SkillCountdown(),
        SkillKey.SKILL_VOLCANO => new SkillVolcano(),
        SkillKey.SKILL_EXTINCTION => new SkillExtinction(),
        SkillKey.SKILL_BOMB => new SkillBomb(),
        SkillKey.SKILL_ULTIMATE => new SkillUltimate(),
        _ => null,
    };
}

/*
 * Loads the skill list, resolving its missiles against the catalog already loaded, and checks it
 * before the game uses it. The rules come from the skill classes themselves: a throwaway instance
 * per entry tells its least count, its need for a duration and its launch operation.
 */
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Config;
using Corefall.Game.Missiles;

namespace Corefall.Game.Skills;

/// <summary>Reads skills.json and checks that each skill would do something when used.</summary>
internal static class SkillCatalog
{
    private const string File = "config/skills.json";

    public static AllSkills Load(Application app, AllMissiles missiles)
    {
        var skills = app.Content.Load<AllSkills>(File, MissileCatalog.ByID(missiles));
        var check = new ContentCheck(File);
        const string List = nameof(skills.Skills);

        check.Unique(skills.Skills, skill => skill.ID, List);
        check.That(skills.Skills.Any(skill => skill.ID == SkillKey.SKILL_ULTIMATE), List, $"lacks \"{SkillKey.SKILL_ULTIMATE}\"");
        check.Each(skills.Skills, List, (config, check) =>
        {
            // This instance never gets SetUp, so its configuration is null and only properties
            // that do not read it may be used here.
            Skill? kind = SkillHelper.GetSkill(config.ID);
            check.That(kind is not null, nameof(config.ID), $"\"{config.ID}\" is not a skill key");
            check.NotNegative(config.Cooldown, nameof(config.Cooldown));
            check.NotNegative(config.UnlockLevel, nameof(config.UnlockLevel));
            // From here on the kind is dereferenced, which relies on the check above stopping an
            // unknown key.
            int least = kind.LeastMissileCount;
            check.That(config.MissileCount >= least, nameof(config.MissileCount), $"must be at least {least}");
            if (kind.LastsForDuration) check.Positive(config.SkillDuration, nameof(config.SkillDuration));
            MissileCatalog.CheckLaunch(
                app.World, config.MissileConfig, kind.LaunchOperation, check, nameof(config.MissileConfig));
        });
        return skills;
    }
}

/*
 * Joins a skill's configuration with its class: the key finds the entry, SkillHelper makes the
 * object and SetUp hands it what it needs to launch. SkillManager then calls Use on the result.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;

namespace Corefall.Game.Skills;

/// <summary>Looks skills up, and builds a fresh one for every use.</summary>
public sealed class SkillFactory(
    AllSkills allSkills, MissileManager missileManager, AutoShootConfigSO autoShootConfig, PlanetManager planetManager)
{
    private readonly AllSkills _allSkills = allSkills;
    private readonly MissileManager _missileManager = missileManager;
    private readonly AutoShootConfigSO _autoShootConfig = autoShootConfig;
    private readonly PlanetManager _planetManager = planetManager;

    public ISkill? CreateSkill(string key)
    {
        // A key without configuration gives null unlogged; one with configuration but no class
        // gives null and an error.
        if (GetSkillConfig(key) is not { } config) return null;

        Skill? skill = SkillHelper.GetSkill(config.ID);
        if (skill is null) Log.Error($"Skill not found: {key}");
        skill?.SetUp(_missileManager, config, _autoShootConfig, _planetManager);
        return skill;
    }

    public SkillConfigSO? GetSkillConfig(string key) => _allSkills.Skills.FirstOrDefault(config => config.ID == key);

    /// <summary>
    /// Matches the exact level, not those below it; if two skills share a level, the first in the
    /// list wins.
    /// </summary>
    public SkillConfigSO? GetNextUnlockSkill(long level) =>
        _allSkills.Skills.FirstOrDefault(config => config.UnlockLevel == level);
}

/*
 * Checks the rules SkillManager puts around a skill: level locks, cooldowns, the price of the
 * ultimate and the need for a planet. Start opens a game from a given save with one unlock level
 * and one cooldown for all skills, so the shipped numbers do not matter. Use returns the next use
 * time, or 0 when nothing was started on a cooldown, and Times reads back what the manager
 * remembers. Ultimates are counted through an event.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Game.Screens;
using Corefall.Game.Skills;
using Corefall.Game.Tests.Economy;
using Corefall.Game.Tests.Missiles;
using Corefall.Testing;

namespace Corefall.Game.Tests.Skills;

public sealed class SkillManagerTests
{
    private const string Skill = SkillKey.SKILL_ASTEROID;
    private const string Ultimate = SkillKey.SKILL_ULTIMATE;

    private int _ultimates;

    /// <summary>
    /// A space has ten levels. Level 12 is the second of Space 2, so a skill for level 3 is locked
    /// again, while at 10 it is still open. An unlock level of 15 lies in Space 2: that skill opens
    /// at level 10, the last of Space 1, and stays open at 21.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "Unlocked at level 3")]
    [InlineData(3, 3, null)]
    [InlineData(3, 10, null)]
    [InlineData(3, 12, "Unlocked at level 3")]
    [InlineData(15, 9, "Unlocked at the last level of Space 1")]
    [InlineData(15, 10, null)]
    [InlineData(15, 21, null)]
    public void Early_skills_lock_again_in_each_space_and_later_ones_open_with_theirs(int unlockLevel, int level, string? toast)
    {
        using GameRig game = Start(new SaveGame { Level = level }, unlockLevel);
        string? shown = null;
        UIManager.OnShowFlyText = (_, text, _) => shown = text;

        Assert.Equal(toast is null, Use(game, Skill) > 0);
        Assert.Equal(toast is null, game.Flying().Count > 0);
        Assert.Equal(toast, shown);
    }

    /// <summary>
    /// 47 seconds less 20 percent is 37.6, cut down to 37. The sign of the percentage makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(0, 47)]
    [InlineData(20, 37)]
    [InlineData(-20, 37)]
    public void The_cooldown_is_shortened_by_the_buff_and_survives_a_restart(float percent, long seconds)
    {
        var buff = new UpgradeBuff(Duration: long.MaxValue, LastUsed: 0, NextUse: long.MaxValue, percent);
        using GameRig game =
            Start(new SaveGame { Buff = new Dictionary<string, UpgradeBuff> { [UpgradeKey.UP_CD_SKILL] = buff } });
        long now = game.Host.UtcNow.ToUnixTimeSeconds();
        // A next use of 0 and a last use of -1 mean that the skill has not been used.
        Assert.Equal((0, -1), Times(game, Skill));

        Assert.Equal(now + seconds, Use(game, Skill));
        game.Restart();

        Assert.Equal((now + seconds, now), Times(game, Skill));
    }

    /// <summary>
    /// The last case has no bombs, which would normally lead to a video, but the lock has to be
    /// checked before that offer is made.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(2, 0, 0)]
    public void The_ultimate_costs_a_bomb_but_a_locked_one_costs_neither_bomb_nor_video(int unlockLevel, int bombs, int left)
    {
        using GameRig game = Start(new SaveGame { Started = true, Bomb = bombs }, unlockLevel);
        var ads = ScriptedAds.Install();

        Use(game, Ultimate);

        Assert.Equal((left, bombs - left, bombs - left), (game.Resources().Bomb.Value, _ultimates, game.Flying().Count));
        Assert.Empty(ads.Asked);
    }

    [Fact]
    public void Without_a_planet_no_skill_costs_anything()
    {
        using GameRig game = Start(new SaveGame { Started = true, Bomb = 1 });
        game.Do(() => game.Planet().OnCoreHit(Vector2.Zero));

        // Returning 0 is not enough: the stored times must be untouched too, or the skill would be
        // cooling down once a planet appears.
        Assert.All(game.Config.Skills.Skills, skill => Assert.Equal((0, (0, -1)), (Use(game, skill.ID), Times(game, skill.ID))));
        Assert.Equal(1, game.Resources().Bomb.Value);
        Assert.Empty(game.Flying());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_watched_video_buys_one_ultimate_which_waits_for_a_planet_if_it_must(bool isWatched, bool planetDies)
    {
        using GameRig game = Start(new SaveGame { Started = true });
        var ads = ScriptedAds.Install();

        Assert.Equal(0, Use(game, Ultimate));
        // The video is not requested within Use itself as far as the test assumes, so the game
        // runs until the request shows up.
        game.RunUntil(() => ads.Asked.Count > 0);
        Assert.Contains("gameplayCD", Assert.Single(ads.Asked));
        if (planetDies) game.Do(() => game.Planet().OnCoreHit(Vector2.Zero));
        game.Do(() => ads.End(isWatched));
        game.Run(0.1);
        if (planetDies)
        {
            // The reward has been earned but has nothing to strike, so it is held back until
            // Generate brings a planet.
            Assert.Equal(0, _ultimates);
            game.Do(game.Planets().Generate);
        }

        Assert.Equal(isWatched ? 1 : 0, game.Flying().Count);
        game.Do(game.Planets().ReplacePlanet);
        // Another new planet must not set off the ultimate a second time.
        Assert.Equal(isWatched ? 1 : 0, _ultimates);
        Assert.Equal((0, (0, -1)), (game.Resources().Bomb.Value, Times(game, Ultimate)));
    }

    private static (long Next, long Last) Times(GameRig game, string key) =>
        (game.Get<SkillManager>().GetNextUseTime(key), game.Get<SkillManager>().GetLastUsedTime(key));

    private static long Use(GameRig game, string key)
    {
        long next = 0;
        game.Do(() => next = game.Get<SkillManager>().UseSkill(key));
        return next;
    }

    private GameRig Start(SaveGame save, int unlockLevel = 1)
    {
        // The lambda copies the config's skills, changing just their unlock level and cooldown.
        GameRig game = FiringRange.Start(save, config => config with
        {
            Skills = new AllSkills
            {
                Skills = [.. config.Skills.Skills.Select(skill => skill with { UnlockLevel = unlockLevel, Cooldown = 47 })],
            },
        });
        // The handler sits on the manager of this run, so it has to be added after the game has
        // started.
        game.Get<SkillManager>().OnUseUltimate += () => _ultimates++;
        return game;
    }
}

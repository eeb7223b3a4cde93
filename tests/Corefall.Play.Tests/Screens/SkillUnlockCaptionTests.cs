/*
 * Starts a game with one lockable skill and compares three things for a given unlock level: the
 * caption and toast of the locked button, the level at which SkillManager opens the skill, and the
 * name the level bar gives that level. The three must agree, so a change to how one of them counts
 * levels or spaces shows up here.
 */
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Screens.Main;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

public sealed class SkillUnlockCaptionTests
{
    /// <summary>
    /// A space has ten levels. Unlock levels below 10 are named as they are, and from 10 on the
    /// caption names the space: 25 / 10 gives Space 2. The boss mark depends on the place within
    /// the space: level 20 is the tenth of Space 2, and 10 divides by 5 but not by 4, so the mark
    /// is missing when levelPerBoss is 4.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "Level 3", false, "Unlocked at level 3")]
    [InlineData(10, 5, "Space 1", true, "Unlocked at the last level of Space 1")]
    [InlineData(20, 5, "Space 2", true, "Unlocked at the last level of Space 2")]
    [InlineData(25, 5, "Space 2", true, "Unlocked at the last level of Space 2")]
    [InlineData(20, 4, "Space 2", false, "Unlocked at the last level of Space 2")]
    [InlineData(100, 5, "Space 10", true, "Unlocked at the last level of Space 10")]
    public void A_locked_skill_names_the_level_that_opens_it_as_the_level_bar_names_that_level(
        int unlockLevel, int levelPerBoss, string caption, bool showsBoss, string toast)
    {
        using GameRig game = GameRig.Start(new GameSetup { Tune = config => WithOneSkill(config, unlockLevel, levelPerBoss) });
        game.Get<ShootManager>().Enabled = false;
        game.Run(0.5);
        UISkillButton skill = game.Host.Shown<UISkillButton>().Single();
        Assert.Equal([caption], game.Host.Texts(skill));
        Assert.Equal(showsBoss, game.Host.Shown<Image>(skill).Any(image => image.Sprite == game.App.Art["icons/boss"]));

        game.Host.Tap(skill.GameObject.Require<Button>());
        Assert.Contains(toast, game.Host.Texts());

        // Integer division drops the ones: 25 becomes 20, the last level of Space 2, while 3 stays
        // 3.
        long opening = unlockLevel < 10 ? unlockLevel : unlockLevel / 10 * 10;
        // One level short must still be locked, and the exact level must open it.
        foreach ((long level, bool isOpen) in new[] { (opening - 1, false), (opening, true) })
        {
            game.Do(() => game.Get<ResourceManager>().Level.Value = level);
            game.Host.Frame();
            Assert.Equal(isOpen, game.Get<SkillManager>().IsLevelEnough(skill.SkillConfigSo.ID, showText: false));
        }

        // Named where it opens: the space on the level bar, and the boss mark.
        string space = game.Host.Texts(game.Find<UILevelBar>())[0];
        // The level now stands at the opening level, so the bar names its space: "Space 2:" for
        // 20, and "Space 1:" for 3.
        Assert.Equal(caption.StartsWith("Space", StringComparison.Ordinal) ? caption + ":" : "Space 1:", space);
        Assert.DoesNotContain(caption, game.Host.Texts(skill));
    }

    private static GameConfig WithOneSkill(GameConfig config, int unlockLevel, int levelPerBoss)
    {
        SkillConfigSO ultimate = config.Skills.Skills.First(skill => skill.ID == SkillKey.SKILL_ULTIMATE);
        SkillConfigSO skill = config.Skills.Skills.First(skill => skill.ID == SkillKey.SKILL_ASTEROID) with
        {
            UnlockLevel = unlockLevel,
        };
        // The row holds just this skill, which lets the test take the only UISkillButton. The
        // ultimate has a button of another kind.
        return config with
        {
            LevelDesign = config.LevelDesign with { LevelPerSpace = 10, LevelPerBoss = levelPerBoss },
            Skills = new() { Skills = [skill, ultimate] },
        };
    }
}

/*
 * Plays the skill row and the ultimate button on the main screen: cooldowns, locks, scrolling,
 * bombs and videos. WithKnownSkills gives the row's skills one cooldown and a repeating pattern of
 * unlock levels, so that a skill's position tells when it opens. Taps go through the buttons, and
 * NextUse reads from SkillManager whether a skill was really fired. Cooldowns follow the clock,
 * which tests can move through Host.UtcNow or a restart, while countdowns on screen follow the
 * time the game runs.
 */
using System.Reflection;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Skills;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

public sealed class SkillBarTests() : MainScreenTest(new GameSetup { Tune = WithKnownSkills })
{
    private const int Cooldown = 30;

    // Read anew on each use, so that after a restart the buttons are those of the restarted game.
    private List<UISkillButton> Skills => [.. Host.Shown<UISkillButton>()];

    private ScrollList Row => Assert.Single(Host.Shown<ScrollList>(Game.Find<UISkillTaskBar>()));

    [Fact]
    public void A_fired_skill_waits_out_its_cooldown_through_level_ups_and_a_restart()
    {
        Host.Tap(ButtonOf(Skills[0]));
        long next = NextUse(Skills[0]);
        Game.Run(5);
        SetLevel(2);
        Host.Tap(ButtonOf(Skills[0]));
        // The second tap falls within the cooldown and must not move the time of the next use.
        Assert.Equal(next, NextUse(Skills[0]));

        Game.Restart(TimeSpan.FromSeconds(5));
        Host.Frame();
        // The fill grows with the time waited: 5 seconds played and 5 spent away are 10 of 30,
        // about 0.33. The upper bound leaves room for the restart itself. Min picks the image that
        // is still filling.
        Assert.InRange(Host.Shown<Image>(Skills[0]).Min(image => image.FillAmount), 0.3f, 0.45f);

        Game.RunUntil(() => ButtonOf(Skills[0]).Interactable);
        Assert.InRange(Host.UtcNow.ToUnixTimeSeconds() - next, 0, 1);
    }

    [Fact]
    public void A_countdown_that_was_replaced_does_not_unlock_the_button()
    {
        Host.Tap(ButtonOf(Skills[0]));
        // Only the clock jumps past the cooldown. The countdown started by the first tap still has
        // half its time to run when the level change makes the button ready and it is fired again.
        Host.UtcNow += TimeSpan.FromSeconds(Cooldown);
        Game.Run(Cooldown / 2);
        SetLevel(2);
        Host.Tap(ButtonOf(Skills[0]));

        // The first countdown would end 15 seconds into this wait, while the second still has 2 of
        // its 30 seconds left at the end.
        Game.Run(Cooldown - 2);

        Assert.False(ButtonOf(Skills[0]).Interactable);
    }

    [Fact]
    public void A_locked_skill_says_when_it_unlocks_fires_nothing_and_opens_with_its_level()
    {
        // With ten levels to a space, unlock level 20 is named "Space 2".
        Assert.Equal(["Level 3", "Space 2"], Skills[1..3].Select(skill => Assert.Single(Host.Texts(skill))));

        Host.Tap(ButtonOf(Skills[1]));
        Assert.Contains("Unlocked at level 3", Host.Texts());
        // A next use of 0 means that the skill has not been fired.
        Assert.Equal(0, NextUse(Skills[1]));

        SetLevel(3);
        Host.Tap(ButtonOf(Skills[1]));
        Assert.NotEqual(0, NextUse(Skills[1]));
    }

    [Fact]
    public void The_row_scrolls_by_drag_wheel_and_arrow_without_firing_and_every_skill_can_be_fired()
    {
        // Above the highest unlock level, 20, so that no skill in the row is locked.
        SetLevel(23);
        Vector2 point = ButtonOf(Skills[3]).Center();
        Host.App.Input.Press(point);
        Host.App.Input.Move(point - new Vector2(100, 0));
        Game.Run(0.5);
        Host.App.Input.Release(point - new Vector2(100, 0));
        Game.Run(1);
        Assert.Equal(100, Row.Offset, tolerance: 1);

        Host.App.Input.Scroll(point, 5);
        Game.Run(1);
        Assert.Equal(0, Row.Offset);
        // The drag began on a skill's button, yet neither it nor the wheel may have fired
        // anything.
        Assert.All(Skills, skill => Assert.Equal(0, NextUse(skill)));

        foreach (UISkillButton skill in Skills)
        {
            if (!ButtonOf(skill).CanBeTouched())
            {
                // One press of the arrow has to bring the next hidden skill within reach, as the
                // tap that follows is not retried.
                Host.Tap("More skills");
                Game.Run(Opening);
            }

            Host.Tap(ButtonOf(skill));
            Assert.NotEqual(0, NextUse(skill));
        }
    }

    [Fact]
    public void The_ultimate_spends_a_bomb_then_takes_a_video_whose_lock_never_holds_back_a_bomb()
    {
        Button ultimate = Host.Button("Ultimate");
        Change(() => Resources.Bomb.Value = 1);
        Host.Tap(ultimate);
        Assert.Equal(["x0"], Host.Texts(ultimate));
        Assert.Contains("ULTIMATE!", Host.Texts(Screen));

        // Without bombs the same button offers a video, which locks it for a while.
        WatchVideo(ultimate, () => LockedFor(ultimate) > 0);
        Game.Run(3);
        Assert.DoesNotContain("ULTIMATE!", Host.Texts(Screen));

        Change(() => Resources.Bomb.Value = 1);
        Host.Tap(ultimate);
        int locked = LockedFor(ultimate)!.Value;
        Game.Run(5.5);
        // The bomb was spent in spite of the lock, and the lock ran on: 5.5 seconds take 5 whole
        // seconds off it, so the bomb did not restart it.
        Assert.Equal((0, locked - 5), (Resources.Bomb.Value, LockedFor(ultimate)));
    }

    [Fact]
    public void However_often_the_screen_was_shown_the_bar_listens_once_and_an_ultimate_sounds_once()
    {
        Change(Screen.Show);
        Change(Screen.Show);
        UISkillTaskBar bar = Game.Find<UISkillTaskBar>();
        // An event declared without accessors keeps its handlers in a private field of the same
        // name. Reflection reads that field, and handlers whose target is this bar are counted. A
        // second subscription from a repeated Show would give 2.
        Assert.Equal([1, 1], new[] { nameof(SkillManager.OnSkillUpdate), nameof(SkillManager.OnUseUltimate) }.Select(name =>
            (typeof(SkillManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(Game.Get<SkillManager>()) as Delegate)?.GetInvocationList().Count(handler => handler.Target == bar)));

        int sounds = 0;
        Game.Config.AudioEvent.OnPlayAudio += id => sounds += id == SoundId.Ultimate ? 1 : 0;
        Change(() => Resources.Bomb.Value = 1);
        Host.Tap("Ultimate");
        Game.Run(Opening);
        Assert.Equal(1, sounds);
    }

    private static GameConfig WithKnownSkills(GameConfig config)
    {
        int[] unlockLevels = [1, 3, 20];
        // The index runs over the skills left after the ultimate is taken out, so positions 0 to 3
        // open at levels 1, 3, 20 and 1.
        IEnumerable<SkillConfigSO> row = config.Skills.Skills
            .Where(skill => skill.ID != SkillKey.SKILL_ULTIMATE)
            .Select((skill, i) => skill with { SkillOrder = i, Cooldown = Cooldown, UnlockLevel = unlockLevels[i % 3] });
        return config with
        {
            LevelDesign = config.LevelDesign with { LevelPerSpace = 10 },
            Skills = new() { Skills = [.. row, config.Skills.Skills.First(skill => skill.ID == SkillKey.SKILL_ULTIMATE)] },
        };
    }

    private static Button ButtonOf(UISkillButton skill) => skill.GameObject.Require<Button>();

    private long NextUse(UISkillButton skill) => Game.Get<SkillManager>().GetNextUseTime(skill.SkillConfigSo.ID);
}

/*
 * Checks the main screen: its menu buttons, level bar, currency counters, boss banner, free reward
 * and the touches it keeps from the playfield. The base class silences the guns and hides the
 * planet, so balances move only when a test moves them. Changes show up on later frames, which is
 * why the tests run the game briefly between a change and its check. Several tests hide or show
 * the screen again, because doing so must not double its subscriptions or lose them.
 */
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Settings;
using Corefall.Game.Screens.Shop;
using Corefall.Game.Screens.Tasks;
using Corefall.Testing;
using R3;

namespace Corefall.Play.Tests.Screens;

/// <summary>
/// With 20 levels to a space and a boss at every fifth, the expected texts of the level bar do not
/// depend on the shipped design.
/// </summary>
public sealed class MainScreenTests() : MainScreenTest(new GameSetup
{
    Tune = config => config with { LevelDesign = config.LevelDesign with { LevelPerSpace = 20, LevelPerBoss = 5 } },
})
{
    [Theory]
    [InlineData("Shop", typeof(UIShop))]
    [InlineData("More diamonds", typeof(UIShop))]
    [InlineData("Tasks", typeof(UITask))]
    [InlineData("Settings", typeof(UISetting))]
    [InlineData("Offline revenue", typeof(UIPopupOfflineRev))]
    public void Each_menu_button_opens_its_screen_and_close_gives_the_game_back(string button, Type screen)
    {
        Host.Tap(button);
        Game.Run(Opening);
        Assert.Equal([typeof(UIMainScreen), screen], Host.Shown<BaseUI>().Select(shown => shown.GetType()));
        // The opened screen lies over the menu, so the same button cannot be pressed twice.
        Assert.False(Host.Button(button, Screen).CanBeTouched());

        Host.Tap("Close");
        Assert.Same(Screen, Assert.Single(Host.Shown<BaseUI>()));
    }

    // Ten marks are shown, and a boss has no number. Level 12 gives 7 to 16 with 10 and 15 blank,
    // which puts the current mark at index 5. Level 20 is held at the last window, 11 to 20, and
    // level 21 starts the next space at 1.
    [Theory]
    [InlineData(1, "Space 1:|1|2|3|4||6|7|8|9|", 0)]
    [InlineData(12, "Space 1:|7|8|9||11|12|13|14||16", 5)]
    [InlineData(20, "Space 1:|11|12|13|14||16|17|18|19|", 9)]
    [InlineData(21, "Space 2:|1|2|3|4||6|7|8|9|", 0)]
    public void The_level_bar_shows_a_window_of_the_space_with_its_bosses(long level, string texts, int current)
    {
        SetLevel(level);

        Assert.Equal(texts, string.Join('|', Host.Texts(Game.Find<UILevelBar>())));
        List<UILevelMark> marks = [.. Host.Shown<UILevelMark>()];
        Assert.Same(
            marks[current],
            Assert.Single(marks, mark => mark.GameObject.Require<Image>().Sprite == Game.App.Art["ui/level_mark_current"]));
    }

    [Fact]
    public void A_hundred_hits_in_one_frame_refresh_the_counter_once_however_often_the_screen_was_shown()
    {
        SetGold(1_000_000);
        Label counter = Showing<Label>("1,000,000");
        // Shown twice more without being hidden, which must not leave the counter with several
        // subscriptions.
        Change(Screen.Show);
        Change(Screen.Show);
        Game.Run(1);

        Game.Do(() =>
        {
            for (int hit = 0; hit < 100; hit++) Resources.Gold.Value++;
        });
        // Still the old text, as the refresh waits for a frame to pass.
        Assert.Equal("1,000,000", counter.Text);

        // A second refresh would find no gain, and flash red.
        Game.Run(0.1);
        Assert.Equal("1,000,100", counter.Text);
        Assert.True(counter.Color is { G: 1, R: < 0.5f }, $"A gain flashes green, not {counter.Color}.");

        SetGold(5);
        Game.Run(0.1);
        Assert.True(counter.Color is { R: 1, G: < 0.5f }, $"A loss flashes red, not {counter.Color}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_counter_flashes_on_after_the_screen_was_hidden_and_shown_again(bool isDiamond)
    {
        ReactiveProperty<long> balance = isDiamond ? Resources.Diamond : Resources.Gold;
        Change(() => balance.Value = 123_456);
        Label counter = Showing<Label>("123,456");
        Change(Screen.Hide);
        Change(Screen.Show);
        Game.Run(1);

        Game.Do(() => balance.Value = 234_567);
        Game.Run(0.1);
        Assert.True(counter.Color is { G: 1, R: < 0.5f }, $"A gain flashes green, not {counter.Color}.");

        // Lets the green flash end, so that it cannot be mistaken for the colour of the loss.
        Game.Run(1);
        Game.Do(() => balance.Value = 5);
        Game.Run(0.1);
        Assert.True(counter.Color is { R: 1, G: < 0.5f }, $"A loss flashes red, not {counter.Color}.");
    }

    // The 1 is passed on before the burst, otherwise the burst would have replaced it. A hundred
    // increments then arrive as a single 101, and the 102 still waiting is dropped when the
    // subscription is disposed.
    [Fact]
    public void A_burst_of_changes_is_passed_on_once_and_none_after_the_end()
    {
        using var value = new ReactiveProperty<long>(1);
        List<long> seen = [];
        var subscription = new OncePerFrame(value, Game.App.Tasks, seen.Add);

        for (int i = 0; i < 100; i++) value.Value++;
        Game.Run(1);
        value.Value++;
        subscription.Dispose();
        Game.Run(1);

        Assert.Equal([1, 101], seen);
    }

    [Fact]
    public void The_boss_banner_comes_with_each_boss_and_hides_itself()
    {
        foreach (long level in new[] { 5, 10 })
        {
            SetLevel(level);
            Change(Game.Get<PlanetManager>().ReplacePlanet);
            Assert.Contains("BOSS PLANET", Host.Texts(Screen));

            Game.Run(5);
            Assert.DoesNotContain("BOSS PLANET", Host.Texts(Screen));
            // The next boss must bring the banner up even after the screen was away.
            Change(Screen.Hide);
            Change(Screen.Show);
        }
    }

    [Fact]
    public void The_free_reward_pays_diamonds_and_locks_with_one_countdown()
    {
        Button reward = Host.Button("Free reward");
        long before = Resources.Diamond.Value;
        // Waits for the lock as well as the diamonds, since the two need not come in the same
        // frame.
        WatchVideo(reward, () => Resources.Diamond.Value > before && LockedFor(reward) > 0);

        // A second countdown would take 20 seconds off in the time that one takes 10. The extra
        // half second keeps the check away from the moment the number changes.
        Change(Screen.Show);
        int locked = LockedFor(reward)!.Value;
        Game.Run(10.5);
        Assert.Equal(locked - 10, LockedFor(reward));

        Game.Run(locked - 10);
        Assert.True(reward.CanBeTouched());
    }

    [Fact]
    public void Coming_back_after_time_away_offers_the_offline_revenue()
    {
        // A restart with no time away must not open the popup.
        Game.Restart();
        Assert.Empty(Host.Shown<UIPopupOfflineRev>());

        Game.Restart(TimeSpan.FromHours(3));
        Game.Run(Opening);
        // Read before claiming, which uses it up. The balance may end up higher, since the guns
        // are no longer silent after the restart.
        long earned = Game.Get<OfflineRevService>().CalculateEarned(), before = Resources.Gold.Value;
        Host.Tap("Claim");

        Assert.True(earned > 0 && Resources.Gold.Value >= before + earned);
    }

    [Fact]
    public void A_touch_on_any_control_is_kept_from_the_playfield()
    {
        Assert.All(Host.Shown<Button>(Screen).Where(button => button.CanBeTouched()).ToList(), button =>
        {
            Host.App.Input.Press(button.Center());
            Host.Frame();
            Assert.True(Host.App.Input.GetTouch(0).IsOverUI);
            // Let go away from the button, so that it is not pressed and no screen opens over the
            // next one.
            Host.App.Input.Release(Vector2.Zero);
            Host.Frame();
        });
        // The middle of the playfield must have no control over it, or touches there would be kept
        // from the game too.
        Assert.Null(Host.App.UI.TargetAt(Game.App.Stage.MainCamera!.WorldToScreen(Vector2.Zero)));
    }
}

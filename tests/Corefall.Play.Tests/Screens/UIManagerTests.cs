/*
 * Exercises UIManager directly: making and reusing screens, the covers that block touches, toasts,
 * the tap ring, the loading transition and the static events. Screens are called up by key or by
 * method, and callbacks record what the manager hands out. Several tests measure timing by running
 * the game for set spans and reading the alpha, the colour or the seconds that RunUntil returns.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Startup;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

public sealed class UIManagerTests : ScreenTest
{
    [Fact]
    public void A_screen_is_made_once_and_a_key_without_a_template_shows_nothing()
    {
        List<BaseUI> seen = [];
        // Hiding a screen that was never made must neither make it nor call back, just as showing
        // an unknown key must not.
        UI.HideUI(UIKeys.TASK, seen.Add);
        UI.ShowUI("NO_SUCH_SCREEN", seen.Add);
        Assert.Empty(seen);
        Assert.Null(UI.GetUI(UIKeys.TASK));

        UI.ShowUI(UIKeys.TASK, seen.Add);
        UI.HideUI(UIKeys.TASK, seen.Add);
        Assert.Empty(Host.Shown<UITask>());
        UI.ShowUI(UIKeys.TASK, seen.Add);

        // Two shows and one hide each called back with the same instance, hence three entries.
        Assert.Equal(Enumerable.Repeat<BaseUI>(Assert.Single(Host.Shown<UITask>()), 3), seen);
    }

    [Fact]
    public void The_lock_the_blocker_and_the_loading_screen_each_keep_touches_from_a_popup()
    {
        Open<UITask>(UI.ShowUITask);
        Button close = Host.Button("Close");
        // Each cover is lifted before the next is tried, so a cover that failed to lift is caught
        // in its own round.
        foreach (Action<bool> cover in new[] { UIManager.ShowLockscreen!, UI.ShowPreventInteractScreen, UI.ShowLoading })
        {
            cover(true);
            Assert.False(close.CanBeTouched());
            cover(false);
            Assert.True(close.CanBeTouched());
        }
    }

    [Fact]
    public void A_second_toast_starts_afresh_and_is_not_cut_short_by_the_first()
    {
        UIManager.OnShowFlyText!(true, "First", 1);
        CanvasGroup toast = Host.Shown<Label>().Single(label => label.Text == "First").GameObject.GetInParents<CanvasGroup>()!;
        Game.Run(0.6);

        UIManager.OnShowFlyText(true, "Second", 1);
        // The toast's group is shared by both messages: the second replaces the text and starts
        // again from an alpha of 0.
        Assert.Equal(0, toast.Alpha);
        Assert.Equal(["Second"], Host.Texts(toast));
        Game.Run(1);
        Assert.Equal(1, toast.Alpha, 0.01);
        Game.Run(1.1);
        Assert.Equal(0, toast.Alpha);
    }

    [Fact]
    public void The_tap_effect_marks_a_tap_on_the_planet_and_a_second_one_outlasts_the_first()
    {
        // Searched among all children because the ring is not running before the first tap.
        Image ring = UI.GameObject.GetAllInChildren<Image>().Single(image => image.Sprite == Game.App.Art["ui/tap_ring"]);
        Camera camera = Game.App.Stage.MainCamera!;
        Vector2 first = camera.WorldToScreen(new Vector2(0.5f, 0.5f));
        // Taps that come within the shoot interval are ignored, so it is waited out first.
        Game.Run(Game.Config.AutoShoot.ShootInterval);

        Host.Tap(first);
        Assert.True(ring.IsRunning);
        Assert.Equal(0, Vector2.Distance(first, ring.Center()), 0.1);

        Game.Run(0.5);
        // Called directly, so the shoot interval does not hold it back.
        UI.UpdateClickUI(Vector2.Zero);
        Game.Run(0.1);
        Assert.Equal(Color.White, ring.Color);
        // The second ring lasts 0.1 + 0.6 = 0.7 seconds in full. An end set by the first tap would
        // come only 0.2 seconds after the second.
        Assert.Equal(0.6, Game.RunUntil(() => !ring.IsRunning), 0.05);
    }

    [Fact]
    public void The_transition_counts_up_then_calls_back_while_it_still_hides_the_game()
    {
        UiInit loading = Game.Find<UiInit>();
        bool? coveredAtCallback = null;
        Game.Do(() =>
        {
            UI.ShowLoading(true);
            // Values above 100 are shown as 100%.
            UI.SetLoadingPercent(150);
            Assert.Contains("100%", Host.Texts(loading));
            UI.ShowLoadingTransition(() => coveredAtCallback = loading.IsRunning);
        });

        // Pairs a label with the seconds it stays up. The callback must not have come when the
        // last step begins, so it falls within the time that "100%" is shown.
        foreach ((string label, double seconds) in new[] { ("0%", 1.5), ("25%", 1.5), ("50%", 0.5), ("100%", 4) })
        {
            Assert.Null(coveredAtCallback);
            Assert.Equal(seconds, Game.RunUntil(() => !Host.Texts(loading).Contains(label)), 0.05);
        }

        Assert.True(coveredAtCallback);
        Assert.False(loading.IsRunning);
    }

    [Fact]
    public void Leaving_the_scene_takes_the_handlers_off_the_static_events()
    {
        // Static events outlive the scene, so a handler left behind would go on calling into a
        // UIManager that is gone. An event without handlers is null.
        Game.App.Scenes.Load(GameScenes.Connect);
        Host.Frame();

        Assert.Null(UIManager.ShowLockscreen);
        Assert.Null(UIManager.OnShowFlyText);
        Assert.Null(UIManager.OnShowNotEnoughResource);
    }
}

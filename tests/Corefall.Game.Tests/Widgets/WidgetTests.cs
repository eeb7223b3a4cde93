/*
 * Drives countdowns, cooldown locks and small animations on one rectangle in a headless host,
 * where time moves only as a test runs frames. The constructor builds the canvas and the rectangle
 * that the tests hang their widgets on, Reshow hides and shows it to trigger what a widget does on
 * being enabled, and Dispose fails a test whose frames logged a fault.
 */
using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Widgets;
using Corefall.Testing;

namespace Corefall.Game.Tests.Widgets;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _rect;

    public WidgetTests() =>
        _rect = _host.App.World.Create("Canvas", root => root.MakeCanvas()).AddRect("Widget", Place.Centered(100, 100));

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Log.Faults);
    }

    [Fact]
    public void A_countdown_reports_each_frame_and_ends_on_exactly_zero_even_while_hidden()
    {
        List<string> reports = [];
        Component owner = _rect.Require<RectTransform>();
        // Total 0.1 s with 0.05 s left. Frames of 0.02 s leave 0.03, 0.01 and -0.01, reported as
        // 30, 10 and -10 percent; then comes an exact 0 and "done". The remaining frames add
        // nothing.
        owner.CountdownUpdate(0.1f, 0.05f, share => reports.Add($"{MathF.Round(share * 100)}"), () => reports.Add("done"));
        _rect.SetActive(false);

        for (int frame = 0; frame < 6; frame++) _host.Frame(0.02);

        Assert.Equal(["30", "10", "-10", "0", "done"], reports);
    }

    [Fact]
    public void A_countdown_that_is_over_disposed_or_without_its_owner_calls_nothing()
    {
        int calls = 0;
        Component owner = _rect.Require<RectTransform>(), doomed = _rect.AddLabel("", 20, default);
        // Nothing is left to count here, so not even the end callback runs. The next countdown is
        // disposed at once, and the third loses its owner before a frame has run.
        owner.CountdownUpdate(1, 0, _ => calls++, () => calls++);
        owner.CountdownUpdate(1, 1, _ => calls++, () => calls++).Dispose();
        doomed.CountdownUpdate(1, 1, _ => calls++, () => calls++);
        doomed.GameObject.Destroy();

        _host.Run(2);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void An_ad_lock_counts_down_and_a_restart_ends_the_earlier_count()
    {
        Label text = _rect.AddLabel("", 20, default);
        Component owner = _rect.Require<RectTransform>();
        var adLock = new AdCooldownLock(text.GameObject, text);

        adLock.Restart(owner, 2);
        _host.Run(0.5);
        adLock.Restart(owner, 65);
        // 65 seconds are one minute and five, written without padding.
        Assert.Equal("1:5", text.Text);

        // 58.8 of the 65 seconds remain, shown rounded up as 59. The first count of 2 seconds
        // would have run out by now, so a label still running shows that it was ended.
        _host.Run(6.2);
        Assert.Equal(("0:59", true), (text.Text, text.IsRunning));
        Assert.Equal(58.8, _host.RunUntil(() => !text.IsRunning), 0.1);
    }

    [Fact]
    public void An_ad_lock_stops_with_its_owner_and_opens_at_once_for_an_unknown_cooldown()
    {
        Label text = _rect.AddLabel("", 20, default);
        Component owner = _rect.Require<RectTransform>();
        var adLock = new AdCooldownLock(text.GameObject, text);

        adLock.Restart(owner, 600);
        // Hiding the owner stops the count even though it is shown again at once, so three seconds
        // later the text still reads 600 seconds.
        Reshow();
        _host.Run(3);
        Assert.Equal("10:0", text.Text);

        adLock.Restart(owner, -1);
        Assert.False(text.IsRunning);
    }

    /// <summary>
    /// A leg fades for 0.5 s: one leg goes from 0 to 1, a second returns to 0. The object therefore
    /// hides itself after 0.5 or 1 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    public void A_blink_hides_its_object_after_its_legs_each_time_it_is_shown(int legs, float lastAlpha)
    {
        BlinkAnimation blink = _rect.Add(new BlinkAnimation(0.5f, legs, startOnEnable: true));
        // The second showing proves that the alpha starts again from 0 and not from where the last
        // one ended.
        for (int showing = 0; showing < 2; showing++)
        {
            _rect.SetActive(true);
            Assert.Equal(0, blink.CanvasGroup.Alpha);
            Assert.Equal(0.5 * legs, _host.RunUntil(() => !_rect.IsActive), 0.05);
            Assert.Equal(lastAlpha, blink.CanvasGroup.Alpha);
        }
    }

    [Fact]
    public void A_pop_restarts_from_full_size_and_never_leaves_the_button_swollen()
    {
        Button button = _rect.Add(new Button());
        var pop = _rect.Add(new BtnScaleAnimation(new() { Target = new(2), InDuration = 0.2f, OutDuration = 0.2f }));

        _host.Tap(button);
        _host.Run(0.1);
        // Halfway through the growth from 1 to 2; the wide range leaves room for easing.
        Assert.InRange(_rect.Transform.LocalScale.X, 1.3f, 1.9f);

        // Clicked in mid-pop: the scale must return to 1 first, or repeated clicks would grow the
        // button further.
        pop.OnClick();
        Assert.Equal(Vector2.One, _rect.Transform.LocalScale);
        _host.Run(0.5);
        Assert.Equal(Vector2.One, _rect.Transform.LocalScale);

        pop.OnClick();
        _host.Run(0.1);
        // Hidden in mid-pop, when no more frames would bring it back to size.
        Reshow();
        Assert.Equal(Vector2.One, _rect.Transform.LocalScale);
    }

    [Fact]
    public void A_ping_pong_scale_without_a_loop_grows_on_one_showing_and_shrinks_on_the_next()
    {
        _rect.Add(new ScaleAnimation(pingPong: true));
        _host.Run(1);
        Assert.Equal(Vector2.One, _rect.Transform.LocalScale);

        // The direction flips with the showing: the first ended at full size, so this one ends at
        // zero.
        Reshow();
        _host.Run(1);
        Assert.Equal(Vector2.Zero, _rect.Transform.LocalScale);
    }

    [Fact]
    public void A_jump_goes_up_the_screen_and_starts_from_home_when_shown_again()
    {
        RectTransform rect = _rect.Require<RectTransform>();
        _rect.Add(new JumpAnimation(10, 0.5f));
        _host.Run(1.5);
        // Up is negative Y here, so a jump of 10 reads -10.
        Assert.Equal(-10, rect.AnchoredPosition.Y, 0.1);

        Reshow();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void The_frame_rate_is_cut_to_a_whole_number()
    {
        Label text = _rect.AddLabel("", 20, default);
        text.GameObject.Add(new LogFPS());
        // 1 / 0.016 is 62.5, shown as 62.
        _host.Frame(0.016);
        Assert.Equal("FPS: 62", text.Text);
    }

    private void Reshow()
    {
        _rect.SetActive(false);
        _rect.SetActive(true);
    }
}

/*
 * Checks how the frame loop turns real time into game time: splitting long frames, stopping during
 * an interruption, waiting at the quit, and reporting tasks that fail unobserved. Each test sets
 * the application up, lets the host run frames, and compares a probe's calls or the two clocks
 * with what is expected. App.Time.Now is game time and stands still while paused; App.Time.RealNow
 * and DelayReal go on.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Input;
using Corefall.Engine.Tasks;
using R3;

namespace Corefall.Engine.Tests.Time;

public class FrameLoopTests : EngineTest
{
    [Theory]
    [InlineData(1.0 / 30, 1, 1.0 / 30)]
    [InlineData(0.1, 3, 0.1)]
    [InlineData(3600, 8, Application.LongestCatchUp)]
    public void A_long_frame_is_split_into_short_steps_that_see_a_tap_once(double frame, int steps, double gameSeconds)
    {
        var seen = new List<TouchPhase>();
        Create(new Probe { OnUpdate = () => seen.Add(App.Input.GetTouch(0).Phase) });
        App.Input.Press(Vector2.One);
        App.Input.Release(Vector2.One);

        Host.Frame(frame);

        // A frame of 0.1 seconds takes three steps and gives Began, Held, Held. An hour is cut to
        // the longest catch-up and takes eight. The release came before the frame, yet it is
        // withheld until the next one, so a quick tap is not lost.
        Assert.Equal([TouchPhase.Began, .. Enumerable.Repeat(TouchPhase.Held, steps - 1)], seen);
        Assert.Equal(gameSeconds, App.Time.Now, 1e-9);
        Host.Frame();
        Assert.Equal(TouchPhase.Ended, seen[^1]);
    }

    [Fact]
    public void An_interruption_stops_game_time_but_not_real_time()
    {
        Probe probe = Create(new Probe());
        int ticks = 0;
        using var interval = App.Time.Interval(1).Subscribe(_ => ticks++);

        using (App.Interrupt())
        {
            App.SetFocus(false);
            Host.Await(async () => await App.Tasks.DelayReal(5));
            App.SetFocus(true);
        }

        // The list has no update, so none ran during the five real seconds. Except also drops
        // repeats, so this shows the order of the calls, not how often they came.
        Assert.Equal(["pause", "blur", "resume", "focus"], probe.Calls.Except(["awake", "enable", "start"]));
        Assert.Equal((0, 0.0), (ticks, App.Time.Now));
        Host.Run(100);
        // One tick for each second of game time; the five seconds of the interruption add none.
        Assert.Equal(100, ticks);
    }

    [Theory]
    [InlineData(0.5, 0.5)]
    [InlineData(60, Application.LongestQuitWait)]
    public void Quitting_pauses_then_waits_briefly_for_held_work(double work, double expectedWait)
    {
        Probe probe = Create(new Probe());
        App.Invoke(() => App.HoldQuit(Work()));

        Host.Quit();

        Assert.Equal(["pause", "quit"], probe.Calls.Except(["awake", "enable", "start"]));
        // Work of half a second is waited for in full, while a minute is cut off at the longest
        // wait. The tolerance leaves room for one frame of a sixtieth.
        Assert.Equal(expectedWait, App.Time.RealNow, 0.02);

        // Waits in real time, because the quit has paused the game and its clock.
        async Task Work() => await App.Tasks.DelayReal(work);
    }

    [Fact]
    public void A_forgotten_task_that_fails_is_logged_even_while_the_log_is_off()
    {
        Log.Enabled = false;
        App.Invoke(() => Fail().Forget());

        Host.Frame();

        Assert.Equal(1, Host.Log.Faults.RemoveAll(fault => fault is FormatException));

        async Task Fail()
        {
            // Puts the failure off to the next frame, when Forget has long returned and no caller
            // is left to catch it.
            await App.Tasks.NextFrame();
            throw new FormatException();
        }
    }
}

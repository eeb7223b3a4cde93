/*
 * Checks the two reward popups through their static Open methods, events, templates and countdown.
 * The constructor starts the app and subscribes to both popup types, so a test reads one list of
 * words in the order the events fired. Tests then tap a button or set the countdown, let at least
 * a frame pass, and compare the list.
 */
using Corefall.Engine.Scenes;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Ads;

public sealed class AdPopupTests : AdTests
{
    private readonly List<string> _events = [];

    public AdPopupTests()
    {
        Rig.Start();
        Listen<AdsFirstRewardPopup>();
        Listen<AdsRewardCountDownPopup>();
    }

    [Theory]
    [InlineData(false, "Get reward", "open close reward")]
    [InlineData(false, "Close", "open close")]
    [InlineData(true, "Get now", "open close reward")]
    [InlineData(true, "No thanks", "open close")]
    [InlineData(true, "Close", "open close")]
    public void A_popup_opens_once_reports_the_button_pressed_and_is_reused(bool isCountDown, string button, string events)
    {
        // The two popups share no common Open, so the row picks the delegate.
        Action open = isCountDown ? AdsRewardCountDownPopup.Open : AdsFirstRewardPopup.Open;
        for (int round = 0; round < 2; round++)
        {
            _events.Clear();
            // Adding the delegate to itself calls Open twice in one go; a single "open" in the
            // list shows that the second call had no effect.
            Rig.App.Invoke(open + open);
            Rig.Host.Run(1);

            Rig.Host.Tap(button);

            Assert.Equal(events, string.Join(' ', _events));
            Assert.Empty(Rig.Host.Texts());
        }

        Assert.Single(Rig.App.World.Objects, popup => popup.Name.EndsWith("Popup"));
    }

    [Fact]
    public void The_countdown_waits_for_whoever_counts_and_grants_the_reward_at_zero()
    {
        Rig.App.Invoke(AdsRewardCountDownPopup.Open);
        // Ten seconds pass without anyone changing CountDownTime and the text still reads 6, so
        // the popup does not count by itself.
        Rig.Host.Run(10);
        Assert.Contains("6", Rig.Host.Texts());

        // A value below zero must grant the reward once and be put back to exactly 0. Here the
        // reward comes before the close, unlike after a button.
        AdsRewardCountDownPopup.CountDownTime = -0.1f;
        Rig.Host.Frame();

        Assert.Equal(["open", "reward", "close"], _events);
        Assert.Equal(0, AdsRewardCountDownPopup.CountDownTime);
    }

    [Fact]
    public void The_countdown_shows_its_seconds_and_grants_at_zero_over_a_paused_game()
    {
        Rig.App.Invoke(AdsRewardCountDownPopup.Open);
        Rig.Host.Run(1);
        Rig.App.SetPaused(true);

        AdsRewardCountDownPopup.CountDownTime = 3;
        Rig.Host.Frame();
        Assert.Contains("3", Rig.Host.Texts());

        AdsRewardCountDownPopup.CountDownTime = 0;
        Rig.Host.Frame();
        Assert.Equal(["open", "reward", "close"], _events);
    }

    [Fact]
    public void The_template_with_the_lowest_priority_value_is_used_and_without_any_nothing_opens()
    {
        AdsFirstRewardPopup.Templates.Clear();
        Rig.App.Invoke(AdsFirstRewardPopup.Open);
        Assert.Empty(_events);

        // Both restyled templates have priority 5, so the expected "First" also shows that a tie
        // goes to the one added earlier.
        AdsFirstRewardPopup.Templates.AddRange(AdPopupTemplates.FirstReward, Restyled("First", 5), Restyled("Second", 5));
        Rig.App.Invoke(AdsFirstRewardPopup.Open);
        Assert.Equal("First", Assert.Single(Rig.Host.Shown<AdsFirstRewardPopup>()).GameObject.Name);
    }

    private static Template Restyled(string name, int priority) => new(name, root =>
    {
        AdPopupTemplates.BuildFirstReward(root);
        // The component exists only after the standard build has run, so the priority is set last.
        root.Require<AdsFirstRewardPopup>()._priority = priority;
    });

    private void Listen<T>() where T : AdPopup<T>
    {
        // Static events of a generic type exist separately for each T, so each popup type needs
        // its own call of this method.
        AdPopup<T>.OnOpen += () => _events.Add("open");
        AdPopup<T>.OnClose += () => _events.Add("close");
        AdPopup<T>.OnGetReward += () => _events.Add("reward");
    }
}

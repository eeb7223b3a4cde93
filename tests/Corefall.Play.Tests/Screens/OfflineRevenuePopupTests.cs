/*
 * Checks the offline revenue popup: claiming, the daily quick earn with its video, and the refresh
 * that keeps texts and buttons up to date. Time away is played by moving the host's clock forward
 * and drawing a frame, so hours pass without the game running through them. The limits are set in
 * the constructor, and the expected texts follow from them. Unlike the main screen's tests, these
 * leave the guns firing, so gold can grow a little by itself.
 */
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Korvo.SDK;

namespace Corefall.Play.Tests.Screens;

/// <summary>
/// The 60 seconds give the "1 min" of the not-ready text, the 7200 give the maximum of 2h0m0s, and
/// a single quick earn makes the first also the last of the day.
/// </summary>
public sealed class OfflineRevenuePopupTests() : ScreenTest(new GameSetup
{
    Tune = config => config with
    {
        OfflineRevenue = new() { MinEarnDuration = 60, MaxEarnDuration = 7200, MaxQuickEarn = 1, EarnRate = 50 },
    },
})
{
    private const double UntilVideosAreLoaded = 7;

    private OfflineRevService Revenue => Game.Get<OfflineRevService>();

    private static HouseAds Ads => (HouseAds)KorvoSdk.Services.AdMediation;

    private long Gold => Game.Get<ResourceManager>().Gold.Value;

    [Fact]
    public void Claim_wakes_up_once_enough_has_accrued_pays_once_and_leaves_the_popup_open()
    {
        const string notReady = "Ready after 1 min of idle time";
        UIPopupOfflineRev popup = OpenPopup();
        Assert.False(Host.Button("Claim").Interactable);
        Assert.Contains(notReady, Host.Texts(popup));

        // One second short of the minimum, so the button must still be asleep.
        Host.UtcNow += TimeSpan.FromSeconds(59);
        Host.Frame();
        Assert.Contains(notReady, Host.Texts(popup));

        // A whole day counts as no more than the maximum of two hours.
        Host.UtcNow += TimeSpan.FromDays(1);
        Host.Frame();
        Assert.DoesNotContain(notReady, Host.Texts(popup));
        long earned = Revenue.CalculateEarned(), before = Gold;
        Assert.Contains($"+{earned:N0}", Host.Texts(popup));
        Assert.Contains("Idle Time: 2h0m0s\nMax Idle Time: 2h0m0s", Host.Texts(popup));

        // The second tap must add nothing: two payments would reach twice the earned amount, which
        // is just outside the range below.
        Host.Tap("Claim");
        Host.Tap("Claim");

        // The auto-fire earns a little meanwhile.
        Assert.InRange(Gold - before, earned, earned * 2 - 1);
        Assert.Contains("+0", Host.Texts(popup));
        Assert.False(Host.Button("Claim").Interactable);
        Assert.Contains(notReady, Host.Texts(popup));
    }

    [Fact]
    public void The_last_quick_earn_of_the_day_pays_and_its_button_counts_down_to_midnight()
    {
        Ads.Script.Viewer = Viewer.WatchesToTheEnd;
        Game.Run(UntilVideosAreLoaded);
        UIPopupOfflineRev popup = OpenPopup();
        Assert.Contains("Remaining: 1", Host.Texts(popup));

        Host.Tap("Quick Earn");
        Game.RunUntil(() => Gold >= Revenue.GetMaxEarn());
        // Three seconds before the reset, so that the countdown can be read and then run out
        // within the five seconds allowed below.
        Host.UtcNow = DateTimeOffset.FromUnixTimeSeconds(Revenue.OfflineData.NextReset - 3);
        Host.Frame();
        Button quickEarn = Host.Button("Quick Earn");
        Assert.Equal(["0h0m3s"], Host.Texts(quickEarn));
        Assert.Contains("Remaining: 0", Host.Texts(popup));
        Assert.False(quickEarn.Interactable);

        Game.RunUntil(() => quickEarn.Interactable, limit: 5);
        Assert.Equal(["Watch"], Host.Texts(quickEarn));
    }

    [Fact]
    public void A_quick_earn_that_fails_costs_nothing_and_leaves_the_buttons_working()
    {
        Ads.Script.HasFill = false;
        UIPopupOfflineRev popup = OpenPopup();

        Host.Tap("Quick Earn");
        // The failed video must not leave anything lying over the popup.
        Game.RunUntil(() => Host.Button("Claim").CanBeTouched());
        Assert.Contains("Remaining: 1", Host.Texts(popup));

        Host.UtcNow += TimeSpan.FromHours(1);
        Host.Tap("Claim");
        // No longer ready, so the claim went through even though the quick earn had failed.
        Assert.False(Revenue.IsReadyToClaim());
    }

    [Fact]
    public void Closing_ends_the_refresh_however_often_the_popup_was_opened()
    {
        // Opened twice on purpose: a refresh left over from the first opening would outlive the
        // close.
        OpenPopup();
        UIPopupOfflineRev popup = OpenPopup();
        Button claim = Host.Button("Claim");
        Host.Tap("Close");

        Host.UtcNow += TimeSpan.FromHours(1);
        Host.Frame();

        Assert.False(popup.IsRunning);
        // An hour is well over the minimum, so a refresh that was still running would have woken
        // the button.
        Assert.False(claim.Interactable);
    }

    private UIPopupOfflineRev OpenPopup() =>
        Open<UIPopupOfflineRev>(() => UI.ShowPopupOfflineRev(popup => popup!.Construct(Revenue)));
}

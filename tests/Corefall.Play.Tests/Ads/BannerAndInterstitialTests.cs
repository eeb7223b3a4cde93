/*
 * Plays the main screen against the test backend and checks where the banner lies, when continuing
 * after a victory brings up an interstitial, and what survives a crash during one. The tests first
 * wait for the banner or for the end of the interstitial's cooldown, then destroy the planet and
 * tap Continue on the victory popup. Small and large banner are the same kind of button, told
 * apart by height and position.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Startup;
using Corefall.LocalServices.Ads;
using Corefall.Play.Tests.Screens;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Ads;

public sealed class BannerAndInterstitialTests : MainScreenTest
{
    /// <summary>Just over the time between two connectivity probes.</summary>
    private const double Probe = 5.2;

    /// <summary>
    /// Searched anew at each use; Single also fails the test when no banner or more than one is
    /// shown.
    /// </summary>
    private Button Banner => Host.Shown<Button>().Single(IsBanner);

    [Theory]
    [InlineData("Cannons")]
    [InlineData("Shop")]
    [InlineData("Tasks")]
    [InlineData("Settings")]
    [InlineData("Offline revenue")]
    public void The_banner_covers_no_control_and_no_native_slot_takes_room(string opener)
    {
        Game.RunUntil(() => KorvoSupport.IsBannerDisplay);
        Host.Tap(opener);
        Game.Run(Opening);

        Rect banner = Banner.RectTransform.ScreenRect;
        Assert.DoesNotContain(Host.Shown<Button>(), button => button != Banner && VisiblePartOf(button).Overlaps(banner));
        Assert.All(Host.Shown<KorvoAdmobNativeAd>(), slot =>
        {
            Assert.False(slot.nativeAdHolder.GameObject.IsActive);
            // A slot directly under its screen takes no place in a list or row, so hiding its
            // holder leaves no gap.
            Assert.True(slot.Transform.Parent!.GameObject.Get<BaseUI>() is not null, "A slot lies among the rows of its screen.");
        });
    }

    [Fact]
    public void Continuing_shows_an_interstitial_only_when_one_is_due_and_the_large_banner_only_while_loading()
    {
        Game.RunUntil(() => KorvoSupport.IsBannerDisplay);
        Rect strip = Banner.RectTransform.ScreenRect;

        // In the start-up ad block, after it, and in the cooldown that the ad has started.
        foreach (bool isAdDue in new[] { false, true, false })
        {
            if (isAdDue) Game.RunUntil(() => KorvoSupport.GetAdCountDownInfo(AdInterstitialType.backToMainCD) == 0, limit: 600);
            // Read before the planet is destroyed, as the gold changes with the victory and the
            // reward may change with the level.
            long paid = Resources.Gold.Value + Game.Get<CurrencyService>().GetGoldRewards();
            Game.Do(Game.Get<PlanetManager>().OnPlanetDestroyed);
            Game.RunUntil(() => Host.Shown<UIVictory>().Any(popup => Host.Texts(popup).Contains("Continue")));
            Game.Run(Opening);
            Host.Tap("Continue");
            Assert.DoesNotContain(Toasts.NoAds, Host.Texts());
            // Long enough for a due ad to run its full length. The game stays paused until the
            // ad's own Continue is tapped, so being paused shows that an ad is up.
            Game.Run(FullScreenAd.InterstitialSeconds + Opening);
            Assert.Equal(isAdDue, Game.App.IsPaused);
            if (isAdDue) Host.Tap("Continue");

            Game.Run(1);
            Assert.True(Banner.RectTransform.Size.Y > strip.Height);
            Game.RunUntil(() => Host.Button("Shop").CanBeTouched());
            // Checked at the moment the Shop button can be touched: the large banner must be gone
            // by then, not some time later.
            Assert.DoesNotContain(Host.Shown<Button>(), button => IsBanner(button) && button.Center() != strip.Center);
            Game.Run(1);
            // The reward is paid once with or without an ad, and the banner is back in exactly its
            // former place.
            Assert.Equal((paid, strip), (Resources.Gold.Value, Banner.RectTransform.ScreenRect));
        }
    }

    [Fact]
    public void A_reconnect_while_loading_the_next_level_shows_the_large_banner_of_the_loading()
    {
        Game.RunUntil(() => KorvoSupport.IsBannerDisplay);
        float strip = Banner.RectTransform.Size.Y;
        Game.Server.Inject(Fault.Drop);
        // 10.4 seconds cover at least one probe, so the game has noticed the lost connection
        // before the planet is destroyed.
        Game.Run(2 * Probe);
        Game.Do(Game.Get<PlanetManager>().OnPlanetDestroyed);
        Game.RunUntil(() => Host.Shown<UIVictory>().Any(popup => Host.Texts(popup).Contains("Continue")));
        Game.Run(Opening);
        Host.Tap("Continue");
        // Counted before the server heals, so that a higher number can only come from signing in
        // again.
        int logins = Game.Server.RequestsTo(KorvoConstants.Http.Login).Count;
        Game.Server.Heal();
        Game.RunUntil(() => Game.Server.RequestsTo(KorvoConstants.Http.Login).Count > logins);
        Game.Run(1);

        // Makes sure the loading screen is still up; without it the banner's height would prove
        // nothing about loading.
        Assert.Single(Host.Shown<UiInit>());
        Assert.True(Banner.RectTransform.Size.Y > strip);
    }

    [Fact]
    public void A_crash_while_the_interstitial_of_continuing_is_up_keeps_the_raised_level()
    {
        Game.RunUntil(() => KorvoSupport.GetAdCountDownInfo(AdInterstitialType.backToMainCD) == 0, limit: 600);
        long level = Resources.Level.Value;
        Game.Do(Game.Get<PlanetManager>().OnPlanetDestroyed);
        Game.RunUntil(() => Host.Shown<UIVictory>().Any(popup => Host.Texts(popup).Contains("Continue")));
        Game.Run(Opening);
        Host.Tap("Continue");
        Game.Run(FullScreenAd.InterstitialSeconds + Opening);
        // Shows that the interstitial is really up when the crash comes. The raised level must
        // therefore be stored before the ad ends, not after it.
        Assert.True(Game.App.IsPaused);

        Game.CrashAndRestart();

        Assert.Equal(level + 1, Resources.Level.Value);
    }

    private static bool IsBanner(Button button) => button.GameObject.Name == "Banner";

    /// <summary>
    /// A button scrolled out of its list keeps a rectangle on the screen that may lie under the
    /// banner, so only the part inside the list counts.
    /// </summary>
    private static Rect VisiblePartOf(Button button) => button.GameObject.GetInParents<ScrollList>() is { } list
        ? button.RectTransform.ScreenRect.Intersect(list.RectTransform.ScreenRect)
        : button.RectTransform.ScreenRect;
}

using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Screens.Victory;
using Corefall.LocalServices.Ads;
using Corefall.Play.Tests.Screens;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Ads;

public sealed class BannerAndInterstitialTests : MainScreenTest
{
    private Button Banner => Host.Shown<Button>().Single(button => button.GameObject.Name == "Banner");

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
            Assert.Equal(0, slot.GameObject.Require<RectTransform>().Size.Y);
        });
    }

    [Fact]
    public void Continuing_shows_one_interstitial_then_the_large_banner_and_play_goes_on_under_the_small_one()
    {
        Game.RunUntil(() => KorvoSupport.IsBannerDisplay && !KorvoSupport.IsBlockAd(), limit: 600);
        Game.RunUntil(() => KorvoSupport.IsRewardedVideoAvailable);
        Rect strip = Banner.RectTransform.ScreenRect;

        foreach (bool isAdDue in new[] { true, false })
        {
            long paid = Resources.Gold.Value + Game.Get<CurrencyService>().GetGoldRewards();
            Game.Do(Game.Get<PlanetManager>().OnPlanetDestroyed);
            Game.RunUntil(() => Host.Shown<UIVictory>().Any(popup => Host.Texts(popup).Contains("Continue")));
            Game.Run(Opening);
            Host.Tap("Continue");
            Game.Run(FullScreenAd.InterstitialSeconds + Opening);
            Assert.Equal(isAdDue, Game.App.IsPaused);
            if (isAdDue) Host.Tap("Continue");

            Game.Run(1);
            Assert.True(Banner.RectTransform.Size.Y > strip.Height);
            Game.RunUntil(() => Host.Button("Shop").CanBeTouched());
            Assert.DoesNotContain(Host.Shown<Button>(), button => button.GameObject.Name == "Banner" && button.Center() != strip.Center);
            Game.Run(1);
            Assert.Equal((paid, strip), (Resources.Gold.Value, Banner.RectTransform.ScreenRect));
        }
    }

    private static Rect VisiblePartOf(Button button) => button.GameObject.GetInParents<ScrollList>() is { } list
        ? button.RectTransform.ScreenRect.Intersect(list.RectTransform.ScreenRect)
        : button.RectTransform.ScreenRect;
}

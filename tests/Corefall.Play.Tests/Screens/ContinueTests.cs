/*
 * Opens the victory popup with a chosen handler behind Continue and checks what the tap does to
 * gold, level and the popup. OpenVictory returns only once the button can be touched, so the tests
 * can tap at once.
 */
using Corefall.Testing;
using Corefall.Game.Economy;
using Corefall.Game.Screens.Victory;
using Corefall.Testing.Backend;

namespace Corefall.Play.Tests.Screens;

/// <summary>The victory popup's Continue, as the level service answers it.</summary>
public sealed class ContinueTests : MainScreenTest
{
    private LevelService Levels => Game.Get<LevelService>();

    [Fact]
    public void An_interstitial_that_gives_no_go_ahead_keeps_the_popup_open_and_its_buttons_answering()
    {
        (long gold, long level) = (Resources.Gold.Value, Resources.Level.Value);
        // Answers each tap as an interstitial that did not finish, without showing one.
        UIVictory popup = OpenVictory(onContinue: ui => Levels.OnInterstitialAnswered(ui, isDone: false));

        // The second round shows that the first refusal left the button working.
        foreach (int _ in Enumerable.Range(0, 2))
        {
            Host.Tap("Continue");
            Game.Run(Opening);
            Assert.Same(popup, Assert.Single(Host.Shown<UIVictory>()));
            Assert.Equal((gold, level), (Resources.Gold.Value, Resources.Level.Value));
        }

        Host.Tap("Multiply");
        Assert.Empty(Host.Shown<UIVictory>());
        Assert.Equal(level + 1, Resources.Level.Value);
    }

    [Fact]
    public void Offline_continue_pays_the_level_and_closes_at_once()
    {
        Game.Server.Inject(Fault.Drop);
        // The game takes a while to notice that the connection is gone, and Continue must not be
        // tapped before that.
        Game.RunUntil(() => !Game.Get<AdsService>().IsInternetConnected(), limit: 15);
        // Both are read before the tap, because the level it raises may change the reward.
        long paid = Resources.Gold.Value + Game.Get<CurrencyService>().GetGoldRewards(), level = Resources.Level.Value;
        OpenVictory(onContinue: Levels.OnBtnContinue);

        Host.Tap("Continue");

        Assert.Empty(Host.Shown<UIVictory>());
        Assert.Equal((paid, level + 1), (Resources.Gold.Value, Resources.Level.Value));
    }

    private UIVictory OpenVictory(Action<UIVictory> onContinue)
    {
        UIVictory popup = Open<UIVictory>(() => UI.ShowUIVictory(ui => ui!.SetData(
            Game.Get<CurrencyService>().GetGoldRewards(), 3, null, onContinue, Levels.OnBtnAds)));
        // The text is not there from the start, so finding the popup alone is not enough.
        Game.RunUntil(() => Host.Texts(popup).Contains("Continue"), limit: 5);
        Game.Run(Opening);
        Assert.True(Host.Button("Continue").CanBeTouched());
        return popup;
    }
}

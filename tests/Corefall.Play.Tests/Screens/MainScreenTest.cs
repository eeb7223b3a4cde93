using System.Globalization;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Screens.Main;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Korvo.SDK;

namespace Corefall.Play.Tests.Screens;

/// <summary>A started game with its guns silent and its planet hidden, so that only the test changes gold and level.</summary>
public abstract class MainScreenTest : ScreenTest
{
    private const double UntilVideosAreLoaded = 7;

    protected MainScreenTest(GameSetup? setup = null) : base(setup) => Silence();

    protected UIMainScreen Screen => Game.Find<UIMainScreen>();

    protected ResourceManager Resources => Game.Get<ResourceManager>();

    /// <summary>Needed again after a restart.</summary>
    protected void Silence()
    {
        Game.Get<ShootManager>().Enabled = false;
        Game.Get<PlanetManager>().CurrentPlanet?.GameObject.SetActive(false);
        Game.Run(Opening);
    }

    protected void SetGold(long gold) => Change(() => Resources.Gold.Value = gold);

    protected void SetLevel(long level) => Change(() => Resources.Level.Value = level);

    protected void Change(Action change)
    {
        Game.Do(change);
        Host.Frame();
    }

    /// <summary>The shown component of a type that has this text on it.</summary>
    protected T Showing<T>(string text) where T : Component =>
        Assert.Single(Host.Shown<T>(), shown => Host.Texts(shown).Contains(text));

    /// <summary>Presses a button that starts a video, and sees the video through until its reward has come.</summary>
    protected void WatchVideo(Button button, Func<bool> isRewarded)
    {
        ((HouseAds)KorvoSdk.Services.AdMediation).Script.Viewer = Viewer.WatchesToTheEnd;
        Game.Run(UntilVideosAreLoaded);
        Host.Tap(button);
        Game.RunUntil(isRewarded);
        Game.Run(Opening);
    }

    /// <summary>The seconds on the ad lock that covers a button; null if none does.</summary>
    protected int? LockedFor(Button button)
    {
        if (Host.App.UI.TargetAt(button.Center()) is not { GameObject.Name: "Ad lock" } cover) return null;

        return (int)TimeSpan.ParseExact(Assert.Single(Host.Texts(cover)), @"m\:s", CultureInfo.InvariantCulture).TotalSeconds;
    }
}

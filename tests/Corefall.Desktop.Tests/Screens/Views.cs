/*
 * Maps the name of each view to the steps that bring a freshly started game there, by pressing
 * buttons, changing game state or letting simulated time pass. The small helpers at the end carry
 * most of the steps, and nearly all finish by running the game briefly so that the result can
 * settle before it is captured. The names also become test cases and picture file names, so they
 * must be unique and fit for a path.
 */
using Corefall.Engine.UI;
using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Startup;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>How to get from a game that has just started to each thing that a player can see.</summary>
internal static class Views
{
    private const double Settling = 0.5;
    /// <summary>
    /// Simulated seconds to wait before a video or the offerwall is asked for; pressed sooner, the
    /// button may have nothing to show.
    /// </summary>
    private const double UntilVideosAreLoaded = 7;

    public static Dictionary<string, Action<GameRig>> All { get; } = new()
    {
        ["main"] = game => game.Run(Settling),
        ["cannons"] = game => Press(game, "Cannons"),
        ["buffs"] = game =>
        {
            // The buff is granted before the list is opened, so that the list is seen with one
            // active.
            game.Do(() => game.Get<UpgradeManager>().UpgradeAsBuff(UpgradeKey.UP_GOLD_2));
            Press(game, "Buffs");
        },
        ["skills"] = game =>
        {
            game.Host.Tap(game.Find<UISkillButton>().GameObject.Require<Button>());
            game.Run(3);
        },
        ["more-skills"] = game => Press(game, "More skills", "More skills"),
        ["ultimate"] = game =>
        {
            game.Do(() => game.Get<ResourceManager>().Bomb.Value = 120);
            Press(game, "Ultimate");
        },
        ["boss"] = game => Do(game, () =>
        {
            // The level must be set first, so that the planet put in place belongs to a boss
            // level.
            game.Get<ResourceManager>().Level.Value = game.Config.LevelDesign.LevelPerBoss;
            game.Get<PlanetManager>().ReplacePlanet();
        }),
        ["ad-locks"] = game =>
        {
            // Locks are gathered one after another, and the earlier ones must still be there at
            // the end. Each Watch runs at least 7 + 0.5 seconds, so the three take 22.5 seconds or
            // more of game time.
            HoldFire(game);
            Watch(game, "Free reward");
            // Gold is emptied before the Buy button is tried, so that the purchase cannot be paid
            // for with it.
            game.Do(() => game.Get<ResourceManager>().Gold.Value = 0);
            Watch(game, "Buy");
            Watch(game, "Ultimate");
        },
        ["shop"] = game => Press(game, "Shop"),
        ["shop-locked"] = game =>
        {
            HoldFire(game);
            Press(game, "Shop");
            Watch(game, "Free");
        },
        ["video"] = game =>
        {
            HoldFire(game);
            game.Run(UntilVideosAreLoaded);
            Press(game, "Free reward");
            game.Run(2);
        },
        ["offerwall"] = game =>
        {
            HoldFire(game);
            game.Run(UntilVideosAreLoaded);
            Press(game, "Shop", "Offers");
            game.Run(2);
        },
        ["tasks"] = game => Press(game, "Tasks"),
        ["tasks-achievements"] = game => Press(game, "Tasks", "Achievements"),
        ["ad-popup-first-reward"] = game => Do(game, AdsFirstRewardPopup.Open),
        ["ad-popup-countdown"] = game => Do(game, AdsRewardCountDownPopup.Open),
        ["debug-console"] = game =>
        {
            HoldFire(game);
            game.Run(1.1);
            Press(game, "Debug console");
        },
        ["settings"] = game => Press(game, "Settings"),
        ["offline-revenue"] = game =>
        {
            game.Run(Settling);
            // Starts the game again as if three hours had passed, which gives the offline revenue
            // its time away. The run before it lets the first session get going.
            game.Restart(TimeSpan.FromHours(3));
            game.Run(Settling);
        },
        ["victory"] = game =>
        {
            game.Do(() => game.Get<UIManager>().ShowUIVictory(popup =>
                popup!.SetData(game.Get<CurrencyService>().GetGoldRewards(), 5, game.Config.Skills.Skills[1], null, null)));
            // Waits for the Continue text instead of a fixed time, so the picture shows the popup
            // complete however long it takes to unfold.
            game.RunUntil(() => game.Host.Texts(game.Find<UIVictory>()).Contains("Continue"));
            game.Run(Settling);
        },
        ["not-enough"] = game => Do(game, game.Get<UIManager>().ShowNotEnoughResource),
        ["toast"] = game => Do(game, () => Toasts.Show(Toasts.NoAds)),
        ["lock"] = game => Do(game, () => game.Get<UIManager>().ShowLockScreen(true)),
        ["loading"] = game => Do(game, () =>
        {
            game.Get<UIManager>().ShowLoading(true);
            game.Get<UIManager>().SetLoadingPercent(70);
        }),
        ["main-offline"] = game =>
        {
            game.Run(Settling);
            // The fault goes in after a first run with the server reachable and before the
            // restart, so that only the second session starts offline.
            game.Server.Inject(Fault.Drop);
            game.Restart();
            game.Run(Settling);
        },
        ["no-connection"] = game => Do(game, () => game.App.Scenes.Load(GameScenes.Connect)),
    };

    /// <summary>The views that need the game started with <c>--debug</c>.</summary>
    public static IReadOnlySet<string> WithDebug { get; } = new HashSet<string> { "debug-console" };

    private static void Do(GameRig game, Action action)
    {
        game.Do(action);
        game.Run(Settling);
    }

    /// <summary>
    /// Taps the buttons in order, settling after each, because a later one may exist only once an
    /// earlier one has opened its screen. Shop then Offers thus takes one second.
    /// </summary>
    private static void Press(GameRig game, params string[] buttons)
    {
        foreach (string button in buttons)
        {
            game.Host.Tap(button);
            game.Run(Settling);
        }
    }

    /// <summary>
    /// Keeps new shots from changing the scene during long waits, by stopping the shoot manager and
    /// switching off the cannons.
    /// </summary>
    private static void HoldFire(GameRig game)
    {
        game.Get<ShootManager>().Enabled = false;
        // Copied to a list first, so that switching cannons off cannot disturb the enumeration
        // that finds them.
        foreach (Cannon cannon in game.App.World.FindAll<Cannon>().ToList()) cannon.GameObject.SetActive(false);
    }

    /// <summary>
    /// Watches a video through the named button and returns once the lock that follows lies over
    /// it.
    /// </summary>
    private static void Watch(GameRig game, string name)
    {
        ((HouseAds)KorvoSdk.Services.AdMediation).Script.Viewer = Viewer.WatchesToTheEnd;
        game.Run(UntilVideosAreLoaded);
        // The button is looked up once and kept, since the lock will cover it; its centre is read
        // again at each poll in case it moves.
        Button button = game.Host.Button(name);
        game.Host.Tap(button.Center());
        // The name must match the lock's object, which Layout also exempts by that name. Having no
        // target at the point counts as not yet locked.
        game.RunUntil(() => game.App.UI.TargetAt(button.Center())?.GameObject.Name == "Ad lock");
        game.Run(Settling);
    }
}

/*
 * Plays one seed against a headless game and throws a SoakFailure when a promise is broken. Run
 * launches the game and then loops: Step draws one random action, the invariants and the reward
 * ledger are checked, Remember records progress, and about every ten game minutes Settle heals the
 * faults and checks the game at rest. These steps share _played, which counts simulated seconds,
 * not real ones. The storage in memory outlives each relaunch, so Restart can compare what was
 * saved with what the next start shows. The random choices made here come from one seeded
 * generator, so adding or reordering a draw changes the whole play of a seed.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Storage;
using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.Game.Startup;
using Corefall.LocalServices.Ads;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Bench.Soak;

/// <summary>
/// One seed of play on the headless host: touches on whatever is shown, with restarts, crashes, pauses, clock jumps and
/// backend and ad faults thrown in, and the game's promises checked after every step.
/// </summary>
internal sealed class SoakRun
{
    private const double SettleEverySeconds = 600;
    /// <summary>
    /// The limit in game seconds both for coming to rest and for starting up.
    /// </summary>
    private const double LongestSettle = 180;
    private const double AutoSaveSeconds = 5;
    /// <summary>
    /// Measured from the last boot. Settles are at least 600 s apart, so a game booted at 0 and
    /// left running gets there by its third settle.
    /// </summary>
    private const double RunBeforeComparing = 1800;
    private const double WarmUp = 60;

    /// <summary>Every so many seeds restart only to compare, so that one game lives for hours.</summary>
    private const int MarathonEvery = 4;

    private static readonly string[] Paths =
    [
        KorvoConstants.Http.Login, KorvoConstants.Http.Info, KorvoConstants.Http.User, KorvoConstants.Http.Money,
        KorvoConstants.Http.WinLose, KorvoConstants.Http.Reward, KorvoConstants.Http.Received, KorvoConstants.Http.typeAds,
        KorvoConstants.Http.adTrackingShow, KorvoConstants.Http.adTrackingComplete, KorvoConstants.Http.countDown,
        KorvoConstants.Http.SaveData,
    ];

    private readonly int _seed;
    private readonly double _seconds;
    private readonly Random _random;
    private readonly MemoryStorage _storage = new();
    private readonly Invariants _checks;
    private readonly bool _isMarathon;
    /// <summary>
    /// Distinct states since the last boot, oldest first, each with the game second at which it was
    /// first seen. The last entry is the newest progress known.
    /// </summary>
    private readonly List<(double At, PlayState State)> _history = [];
    private GameRig _game = null!;
    private double _played;
    private double _nextSettle = SettleEverySeconds;
    /// <summary>
    /// The game second from which held replies are let go; MaxValue means that no release is due.
    /// </summary>
    private double _slowUntil = double.MaxValue;
    /// <summary>
    /// Kept as an action instead of being applied once, so that AwaitPlay can set the same fault
    /// again after a relaunch.
    /// </summary>
    private Action<HouseAdScript> _adFault = _ => { };
    private VictoryLedger? _ledger;
    private double _bootedAt;

    public SoakRun(int seed, double hours)
    {
        _seed = seed;
        _seconds = hours * 3600;
        _random = new Random(seed);
        _checks = new Invariants();
        // Seeds such as 4 and 8 take no random restarts in Step; only Settle restarts them.
        _isMarathon = seed % MarathonEvery == 0;
    }

    /// <summary>Prints each step on the error stream, to follow a failing seed.</summary>
    public static bool Trace { get; set; }

    public int Restarts { get; private set; }
    public int Crashes { get; private set; }
    public int Settles { get; private set; }

    public double PlayedHours => _played / 3600;

    /// <summary>The highest level that play reached.</summary>
    public long Level { get; private set; }

    public void Run()
    {
        _game = GameRig.Launch(new GameSetup { Seed = _seed, Storage = _storage });
        try
        {
            AwaitPlay();
            while (_played < _seconds)
            {
                Step();
                _checks.AfterStep(_game, _played);
                // Looked at before Remember, which may replace the ledger and lose what it found.
                if (_ledger?.Twice is { } twice)
                    throw new SoakFailure($"A reward was paid twice after {PlayedHours:0.00} game hours: {twice}.");
                Remember();
                if (_played >= _nextSettle) Settle();
            }

            // A last settle, so that a run shorter than 600 s is checked at rest too.
            Settle();
        }
        catch when (Trace)
        {
            // The log must be printed here, before the finally block disposes the game that holds
            // it.
            _game.Host.Log.Lines.TakeLast(60).ToList().ForEach(Console.Error.WriteLine);
            throw;
        }
        finally
        {
            _ledger?.Dispose();
            _game.Faults.Clear();
            _game.Dispose();
        }
    }

    private void Step()
    {
        // The bounds below are in thousandths and tried in order, so the gap between two of them
        // is the share of steps: 350 to 649 makes 30% taps on a button.
        int roll = _random.Next(1000);
        if (Trace) Console.Error.WriteLine(FormattableString.Invariant($"{_played:0.0} s: roll {roll}, saved {SavedState()}"));
        switch (roll)
        {
            case < 350: Play(_random.NextDouble() * 20); break;
            case < 650: TapSomethingShown(); break;
            case < 750: TapAnywhere(); break;
            case < 780: Pause(); break;
            case < 800: JumpClock(); break;
            // Must stand before the restart cases. A marathon seed turns rolls 800 to 829 into a
            // second of play, while other seeds quit on 800 to 814 and crash on 815 to 829.
            case < 830 when _isMarathon: Play(1); break;
            case < 815: Restart(crash: false); break;
            case < 830: Restart(crash: true); break;
            case < 900: SpoilBackend(); break;
            case < 940: SpoilAds(); break;
            case < 970: _game.Server.Heal(); break;
            default: _adFault = _ => { }; ApplyAdFault(); break;
        }

        // Comes after the action, so replies go out at the end of the step that reaches their
        // time.
        if (_played >= _slowUntil) ReleaseSlowReplies();
    }

    private void Play(double seconds)
    {
        if (seconds <= 0) return;

        _game.Run(seconds);
        _played += seconds;
    }

    private void TapSomethingShown()
    {
        Button[] buttons = [.. _game.Host.Shown<Button>().Where(button => button.CanBeTouched())];
        if (buttons.Length == 0)
        {
            Play(1);
            return;
        }

        _game.Host.Tap(buttons[_random.Next(buttons.Length)]);
        _played += 2 * Engine.Hosting.HeadlessHost.FrameSeconds;
    }

    private void TapAnywhere()
    {
        _game.Host.Tap(new Vector2((float)_random.NextDouble() * Screen.Width, (float)_random.NextDouble() * Screen.Height));
        _played += 2 * Engine.Hosting.HeadlessHost.FrameSeconds;
    }

    private void Pause()
    {
        // Game time stands still while paused, so those frames count for nothing.
        _game.App.SetPaused(true);
        _game.Run(_random.NextDouble() * 3);
        _game.Host.UtcNow += TimeSpan.FromMinutes(_random.Next(0, 240));
        _game.App.SetPaused(false);
        Play(_random.NextDouble() * 3);
    }

    private void JumpClock()
    {
        // Mostly forward, as a phone that slept; sometimes back, as a clock that was set by hand.
        double minutes = _random.Next(4) == 0 ? -_random.Next(1, 180) : _random.Next(1, 3 * 24 * 60);
        // One jump in four goes back, by 1 to 179 minutes; the others go forward by 1 to 4319, a
        // minute short of three days. _played does not move.
        _game.Host.UtcNow += TimeSpan.FromMinutes(minutes);
    }

    private void Restart(bool crash)
    {
        // Read first, because after a crash this is all that the next start has. A quit may save
        // once more, so that branch reads it again.
        PlayState saved = SavedState();
        if (crash)
        {
            Crashes++;
            // Without a quit, progress since the last save may be lost; the history and the
            // autosave interval are passed on to judge how much.
            _checks.SavedRecently(_history, saved, _played, AutoSaveSeconds);
        }
        else
        {
            Restarts++;
            _game.Host.Quit();
            // The history is not empty here: AwaitPlay ends by adding a state, and trimming keeps
            // the newest.
            PlayState atQuit = _history[^1].State;
            saved = SavedState();
            if (saved.IsBehind(atQuit))
                throw new SoakFailure($"Quitting saved {saved}, though the game had reached {atQuit}.");
        }

        _game.Faults.Clear();
        _game.Relaunch(TimeSpan.FromMinutes(_random.Next(0, 600)));
        _bootedAt = _played;
        // After a crash the game may rightly start behind the last state seen, which Remember
        // would report as play going back. The check against the saved state below takes its
        // place.
        _history.Clear();
        AwaitPlay();
        _checks.NotBehind(_game, saved);
    }

    private void SpoilBackend()
    {
        string? path = _random.Next(5) == 0 ? null : Paths[_random.Next(Paths.Length)];
        int times = _random.Next(1, 6);
        Fault fault = _random.Next(7) switch
        {
            0 => Fault.Drop,
            1 => Fault.Hold,
            2 => Fault.Unauthorized,
            3 => Fault.ServerError,
            4 => Fault.NotJson,
            5 => Fault.LostReply,
            _ => Fault.Hang,
        };

        _game.Server.Inject(fault, path, times);
        // A second hold keeps the release time already set. Held at 100 s with a draw of 25,
        // replies go out once a step ends at 125 s or later.
        if (fault == Fault.Hold && _slowUntil == double.MaxValue) _slowUntil = _played + _random.Next(1, 40);
    }

    private void ReleaseSlowReplies()
    {
        _game.Server.Release();
        _slowUntil = double.MaxValue;
    }

    private void SpoilAds()
    {
        _adFault = _random.Next(6) switch
        {
            0 => script => script.HasFill = false,
            1 => script => script.FailsToShow = true,
            2 => script => script.ReportsViews = false,
            3 => script => script.Viewer = Viewer.ClosesEarly,
            4 => script => script.Viewer = Viewer.WatchesToTheEnd,
            _ => script => script.Viewer = Viewer.Player,
        };
        ApplyAdFault();
    }

    private void ApplyAdFault()
    {
        // With another ad service in place nothing is set, but _adFault is kept for the next call.
        if (KorvoSdk.Services.AdMediation is not HouseAds ads) return;

        // Back to the normal values first, so that faults from successive draws replace each other
        // instead of adding up.
        ads.Script.HasFill = true;
        ads.Script.FailsToShow = false;
        ads.Script.ReportsViews = true;
        ads.Script.Viewer = Viewer.Player;
        _adFault(ads.Script);
    }

    /// <summary>Heals every fault, lets the game come to rest and checks what must hold at rest.</summary>
    private void Settle()
    {
        Settles++;
        _nextSettle = _played + SettleEverySeconds;
        // Faults end before the wait, since a request still held would count as in flight and keep
        // the game from rest.
        _game.Server.Heal();
        ReleaseSlowReplies();
        _adFault = _ => { };
        ApplyAdFault();

        ComeToRest();
        // Ten seconds, two autosave intervals, so that progress has had time to be saved before
        // the check.
        Play(2 * AutoSaveSeconds);
        _checks.AtRest(_game, _played);
        if (_played - _bootedAt < RunBeforeComparing) return;

        // Counted before the restart replaces the game. The new one then warms up for 60 s and
        // comes to rest as well, so that both counts are taken in a like state.
        LiveObjects old = LiveObjects.Of(_game);
        Restart(crash: false);
        Play(WarmUp);
        ComeToRest();
        Invariants.ObjectsStayLevel(old, LiveObjects.Of(_game), _played);
    }

    private void ComeToRest()
    {
        // At rest a player closes what is open; a video left on the screen is not a lock that outlived its cause.
        double waited = 0;
        while (!IsAtRest())
        {
            if (waited > LongestSettle)
                throw new SoakFailure($"The game did not come to rest within {LongestSettle} s: {RestProblem()}.");

            ClosePopups();
            Play(1);
            waited++;
        }
    }

    private bool IsAtRest() => RestProblem() is null;

    /// <summary>
    /// Gives the first reason found, which ends up in the failure message, or null at rest. The
    /// scene comes first, so the held flags are asked for only in a running game.
    /// </summary>
    private string? RestProblem()
    {
        if (!InGame()) return "it is not in the game scene";
        if (_game.App.Web.Count > 0) return $"{_game.App.Web.Count} requests are in flight";
        if (!KorvoSupport.IsLoggeds) return "it is not signed in";
        if (_game.Host.Shown<FullScreenAd>().Any()) return "an ad is on the screen";
        return Invariants.HeldFlag(_game);
    }

    private void ClosePopups()
    {
        // Taps one button per call, trying the names in this order. The tap may change what is
        // shown, so the callers play a second and look again.
        foreach (string name in new[] { "Close", "Retry", "Continue" })
        {
            Button? button = _game.Host.Shown<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.CanBeTouched());
            if (button is null) continue;

            _game.Host.Tap(button);
            return;
        }
    }

    /// <summary>
    /// The scope is looked for first, so the service is asked for only once the game scene is
    /// there.
    /// </summary>
    private bool InGame() =>
        _game.App.World.Find<GameLifetimeScope>() is not null && _game.Get<SDKService>().IsRunning;

    private void AwaitPlay()
    {
        // A start with the backend out of reach may end on the connection screen; a player then presses retry.
        double waited = 0;
        _game.Run(Engine.Hosting.HeadlessHost.FrameSeconds);
        while (!InGame())
        {
            if (waited > LongestSettle) throw new SoakFailure($"The game did not start within {LongestSettle} s.");
            // Run does not reach its own check while a start is awaited, so faults raised during
            // the start are passed on from here.
            if (_game.Faults.Count > 0) _checks.AfterStep(_game, _played);
            // A backend fault from before the restart may still be active. Healing after a minute
            // leaves the game about 120 s to start before that counts as a failure.
            if (waited > 60) _game.Server.Heal();
            ClosePopups();
            Play(1);
            waited++;
        }

        // Each start ends here: the new game needs the current ad fault, and the cleared history
        // needs its first state.
        ApplyAdFault();
        Remember();
    }

    private void Remember()
    {
        if (!InGame()) return;

        var resources = _game.Get<ResourceManager>();
        if (_ledger?.Resources != resources)
        {
            // Each scene has services of its own, and a new scene pays its rewards anew.
            _ledger?.Dispose();
            _ledger = new VictoryLedger(resources, _game.Get<CurrencyService>(), _game.Get<OfflineRevService>());
        }

        PlayState now = PlayState.Of(resources, _game.Get<UpgradeManager>());
        // Kept as a maximum, because a crash can set play back to a lower level.
        Level = Math.Max(Level, now.Level);
        if (_history.Count > 0 && now.IsBehind(_history[^1].State))
            throw new SoakFailure($"Play went back from {_history[^1].State} to {now} after {PlayedHours:0.00} game hours.");
        if (_history.Count == 0 || _history[^1].State != now) _history.Add((_played, now));
        // At 65 entries the oldest 32 go and 33 stay, the newest among them.
        if (_history.Count > 64) _history.RemoveRange(0, 32);
    }

    /// <summary>What the next start would load from this device, read without setting anything aside.</summary>
    private PlayState SavedState()
    {
        // The main file is tried first, then the backup. A missing file, a null from decoding or
        // reading, and an exception all lead on to the next name.
        foreach (string name in new[] { SaveFile.Name, SaveFile.Name + ".bak" })
        {
            if (!_storage.Files.TryGetValue(name, out byte[]? bytes)) continue;

            try
            {
                if (SaveFile.Decode(bytes) is { } text && SaveGame.Read(text) is { } save) return PlayState.Of(save);
            }
            catch (Exception damage) when (damage is not SoakFailure)
            {
                // The start falls back to the previous copy too.
            }
        }

        // Neither copy gave a state, so the next start is taken to begin from nothing.
        return new PlayState(1, 0);
    }
}

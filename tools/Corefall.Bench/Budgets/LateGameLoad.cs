using Corefall.Bench.Pacing;
using Corefall.Engine.Hosting;
using Corefall.Engine.Input;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Engine.UI;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.Game.Startup;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The late game as the pacing run's shopper reaches it: the levels, upgrades, cannons and bombs it holds when it comes
/// to the last level before the reset, with every skill that it can fire there fired by its button whenever it is ready,
/// the ultimate while bombs last, and on from each victory with the plain reward, as that player does. Its sound is
/// mixed from the launch on, and its files written off the frame thread, as the window's are.
/// </summary>
internal sealed class LateGameLoad : IDisposable
{
    /// <summary>The last level before the reset, a boss.</summary>
    public const long Level = 100;

    private const int Seed = 1;
    private const string Continue = "Continue";

    private const string Ultimate = "Ultimate";

    /// <summary>The shopper looks for ready skills this often.</summary>
    private const double ActEvery = 0.5;

    /// <summary>How long the player taps nothing else after opening a screen for the row.</summary>
    private const double LooksAtAScreen = 1;

    private const int MostFramesToWait = 3600;
    private const int MostAttempts = 5;

    private readonly GameRig _game;
    private readonly HashSet<string> _fired = [];
    private double _untilNextAct;
    private Tap? _tapped, _asked;
    private string? _spared;
    private Vector2? _press, _pressed;
    private string? _pressing, _releasing;
    private bool _isDisposed;

    private LateGameLoad(GameRig game, MixedSound sound) => (_game, Sound) = (game, sound);

    public GameRig Game => _game;

    public MixedSound Sound { get; }

    /// <summary>Whether a tap is under way: pressed, or about to be, and not yet released.</summary>
    public bool IsTapping => _tapped is not null || _asked is not null;

    /// <summary>The press or release that the last <see cref="Frame"/> played, if any.</summary>
    public string? LastAct { get; private set; }

    /// <summary>The skills fired so far, by key.</summary>
    public IReadOnlyCollection<string> SkillsFired => _fired;

    /// <summary>Plays the pacing run's shopper from a new game until it reaches <see cref="Level"/>, and gives its save.</summary>
    public static SaveGame Reach()
    {
        using var session = new Session(new ShoppingPlayer().Setup(Seed, shield: null));
        ShoppingPlayer.PlayUntil(session, Level);
        if (session.Current.Level < Level) throw new InvalidOperationException($"The shopper never reached level {Level}.");

        session.Game.Do(() => session.Game.Get<SDKService>().SaveNow());
        return new SaveFile(session.Game.App.Data).Read() ?? throw new InvalidOperationException("The shopper's game never saved.");
    }

    public static LateGameLoad Start(SaveGame reached, IStorage storage, Corefall.Engine.Graphics.ITextMeasurer text)
    {
        // Its files are written on a thread of their own, as the window's are.
        GameRig game = GameRig.Launch(
            new GameSetup { Seed = Seed, Storage = storage, Text = text, Save = reached, WritesOnOwnThread = true });
        var sound = new MixedSound(game.App.Audio);
        game.FinishStarting();
        return new LateGameLoad(game, sound);
    }

    /// <summary>Closes the sound first, so that the recording is whole, then ends the game; once.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;

        _isDisposed = true;
        Sound.Dispose();
        _game.Dispose();
    }

    /// <summary>Whether a planet is under fire, with no victory or loading screen over the sky.</summary>
    public bool IsInPlay =>
        _game.Get<PlanetManager>().CurrentPlanet is not null
        && !_game.Host.Shown<UIVictory>().Any() && !_game.Host.Shown<UiInit>().Any();

    /// <summary>
    /// Looks for what the next frame's act will be, before that frame is timed: the search of the whole scene for the
    /// button to tap is this player's own work, which no frame of the game does, and at this level each search allocates
    /// about half a megabyte. A tap is a press in one frame and its release in the next, as a finger's is.
    /// </summary>
    public void PrepareFrame()
    {
        // Once its release has been played, a tap is done.
        if (_tapped is { } tapped && _press is null && _pressed is null)
        {
            NoteFired(tapped);
            _tapped = null;
        }

        _untilNextAct -= HeadlessHost.FrameSeconds;
        if (_tapped is not null) return;

        if (_asked is { } asked)
        {
            (_tapped, _asked) = (asked, null);
            _untilNextAct = Math.Max(_untilNextAct, LooksAtAScreen);
        }
        else if (_untilNextAct > 0) return;
        else
        {
            _untilNextAct += ActEvery;
            _tapped = NextTap();
        }

        _press = _tapped?.Button.Center();

        // Named here, so that the timed frame makes no text.
        string what = _tapped?.Name ?? "";
        (_pressing, _releasing) = ($"pressing {what}", $"releasing {what}");
    }

    /// <summary>
    /// Opens a screen for the first time in this game, as a player does between the player's own taps: plays at least
    /// <paramref name="warmUp"/> frames and on until the planet is in play, the button free and no tap under way, then
    /// presses the button in one frame and plays <paramref name="after"/> more, the first of which releases it, tapping
    /// nothing else meanwhile. A tap that found no button (a planet that falls in the frame of the press covers every
    /// button until the next comes) is made again once the button is free. Each frame is one call of
    /// <paramref name="play"/>, which plays <see cref="PrepareFrame"/> and <see cref="Frame"/>.
    /// </summary>
    /// <returns>What <paramref name="play"/> gave for the frames of the tap that landed: its press, its release and on.</returns>
    public T[] OpenFirst<T>(string name, int warmUp, int after, Func<T> play)
    {
        // The button is left to this tap: the player's own, on it or in the same frames, would be taken for it.
        _spared = name;
        for (int attempt = 0, frame = 0; ; attempt++)
        {
            Button? button = null;
            for (; frame < warmUp || (button = Free(name)) is null; frame++)
            {
                if (frame > MostFramesToWait) throw new InvalidOperationException($"The button \"{name}\" is never free.");
                play();
            }

            bool clicked = false;
            void Click() => clicked = true;
            button.Clicked += Click;
            _asked = new Tap(button, name, Skill: null, Bombs: 0);
            T[] frames = [.. Enumerable.Range(0, after + 1).Select(_ => play())];
            button.Clicked -= Click;
            if (clicked) return frames;
            if (attempt >= MostAttempts) throw new InvalidOperationException($"No tap of \"{name}\" landed.");
        }
    }

    /// <summary>One frame of play, with the press or the release of a tap that <see cref="PrepareFrame"/> chose.</summary>
    public void Frame()
    {
        TouchInput input = _game.App.Input;
        LastAct = null;
        if (_pressed is { } pressed)
        {
            input.Release(pressed);
            (_pressed, LastAct) = (null, _releasing);
        }
        else if (_press is { } press)
        {
            input.Press(press);
            (_pressed, _press, LastAct) = (press, null, _pressing);
        }

        _game.Host.Frame();
    }

    /// <summary>
    /// On from a victory; else the ultimate while bombs last, else the first skill whose button is ready, as the
    /// shopper does, bringing the scrolling row's hidden ones into view.
    /// </summary>
    private Tap? NextTap()
    {
        HeadlessHost host = _game.Host;
        if (host.Shown<Button>().FirstOrDefault(button => button.GameObject.Name == Continue && CanTap(button)) is { } onward)
            return new Tap(onward, Continue, Skill: null, Bombs: 0);

        SkillManager skills = _game.Get<SkillManager>();
        long bombs = _game.Get<ResourceManager>().Bomb.Value;
        if (bombs > 0 && _spared != Ultimate
            && host.Shown<Button>().FirstOrDefault(button => button.GameObject.Name == Ultimate && CanTap(button)) is { } ultimate)
            return new Tap(ultimate, Ultimate, SkillKey.SKILL_ULTIMATE, bombs);

        foreach (UISkillButton skill in host.Shown<UISkillButton>())
        {
            var button = skill.GameObject.Require<Button>();
            if (!button.Interactable || !skills.IsLevelEnough(skill.SkillConfigSo.ID, showText: false)) continue;
            if (button.CanBeTouched()) return new Tap(button, skill.SkillConfigSo.ID, skill.SkillConfigSo.ID, bombs);

            string arrow = button.Center().X > Corefall.Engine.Graphics.Screen.Width / 2 ? "More skills" : "Earlier skills";
            Button? scroll = arrow == _spared
                ? null
                : host.Shown<Button>().FirstOrDefault(shown => shown.GameObject.Name == arrow && CanTap(shown));
            return scroll is null ? null : new Tap(scroll, arrow, Skill: null, Bombs: 0);
        }

        return null;
    }

    /// <summary>A skill counts as fired once its cooldown began, the ultimate once it took a bomb.</summary>
    private void NoteFired(Tap tap)
    {
        if (tap.Skill is not { } skill) return;

        bool fired = skill == SkillKey.SKILL_ULTIMATE
            ? _game.Get<ResourceManager>().Bomb.Value < tap.Bombs
            : _game.Get<SkillManager>().GetNextUseTime(skill) > _game.Host.UtcNow.ToUnixTimeSeconds();
        if (fired) _fired.Add(skill);
    }

    private static bool CanTap(Button button) => button.Interactable && button.CanBeTouched();

    private Button? Free(string name) => IsInPlay && !IsTapping
        ? _game.Host.Shown<Button>().FirstOrDefault(button => button.GameObject.Name == name && CanTap(button))
        : null;

    /// <summary>A button to tap, what to call it, the skill that it fires, if any, and the bombs held before.</summary>
    private sealed record Tap(Button Button, string Name, string? Skill, long Bombs);
}

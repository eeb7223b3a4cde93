using Corefall.Bench.Pacing;
using Corefall.Engine.Storage;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Engine.UI;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Screens.Loading;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Skills;
using Corefall.Game.Startup;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>
/// The late game as the pacing run's shopper reaches it: the levels, upgrades, cannons and bombs it holds when it comes
/// to the last level before the reset, with every skill that it can fire there fired whenever it is ready, the ultimate
/// while bombs last, and on from each victory with the plain reward, as that player does. Its sound is mixed from the
/// launch on, and its files written off the frame thread, as the window's are.
/// </summary>
internal sealed class LateGameLoad : IDisposable
{
    /// <summary>The last level before the reset, a boss.</summary>
    public const long Level = 100;

    private const int Seed = 1;
    private const string Continue = "Continue";

    /// <summary>The shopper looks for ready skills this often.</summary>
    private const double ActEvery = 0.5;

    private readonly GameRig _game;
    private readonly Dictionary<string, long> _nextUse = [];
    private readonly List<string> _ready = [];
    private double _untilNextAct;
    private bool _isActing;
    private Button? _onward;
    private SkillManager? _skills;
    private bool _isDisposed;

    private LateGameLoad(GameRig game, MixedSound sound) => (_game, Sound) = (game, sound);

    public GameRig Game => _game;

    public MixedSound Sound { get; }

    /// <summary>The skills fired so far, by key.</summary>
    public IReadOnlyCollection<string> SkillsFired => _nextUse.Keys;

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
    /// victory's button, and for the game's services to learn which skills are ready, is this player's own work, which
    /// no frame of the game does, and at this level each search allocates about half a megabyte.
    /// </summary>
    public void PrepareFrame()
    {
        _untilNextAct -= Corefall.Engine.Hosting.HeadlessHost.FrameSeconds;
        _isActing = _untilNextAct <= 0;
        if (!_isActing) return;

        _untilNextAct += ActEvery;
        _onward = _game.Host.Shown<Button>().FirstOrDefault(button => button.GameObject.Name == Continue && button.CanBeTouched());
        _ready.Clear();
        if (_onward is not null) return;

        SkillManager skills = _skills = _game.Get<SkillManager>();
        long now = _game.Host.UtcNow.ToUnixTimeSeconds(), bombs = _game.Get<ResourceManager>().Bomb.Value;
        foreach (string skill in _game.Config.Skills.Skills.Select(config => config.ID))
        {
            if (_nextUse.GetValueOrDefault(skill) > now || !skills.IsLevelEnough(skill, showText: false)) continue;
            if (skill == SkillKey.SKILL_ULTIMATE && bombs <= 0) continue;

            _ready.Add(skill);
        }
    }

    /// <summary>
    /// One frame of play, and on the shopper's beat its moves, as <see cref="PrepareFrame"/> found them: the skills that
    /// are ready, and on from a victory.
    /// </summary>
    public void Frame()
    {
        if (_isActing)
        {
            _isActing = false;
            if (_onward is { } onward) _game.Host.Tap(onward);
            else FireReadySkills();
            _onward = null;
        }

        _game.Host.Frame();
    }

    private void FireReadySkills()
    {
        foreach (string skill in _ready)
        {
            long next = 0;
            _game.Do(() => next = _skills!.UseSkill(skill));
            if (next > 0) _nextUse[skill] = next;
        }

        _ready.Clear();
    }
}

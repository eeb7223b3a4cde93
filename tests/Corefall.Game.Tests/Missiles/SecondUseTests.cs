using System.Globalization;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets.Decor;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

/// <summary>
/// Two games from one seed play the same two flights of a kind. The second flight is a pooled missile's second use
/// in one game and a new missile's first in the other, so any difference is something that the first flight left behind.
/// </summary>
public sealed class SecondUseTests
{
    /// <summary>Long enough for every shipped flight, and short of the extinction's end.</summary>
    private const double WholeFlightSeconds = 3.75;

    /// <summary>Into the work of the slower kinds, as when a level ends under them.</summary>
    private const double CutShortSeconds = 1;

    private const int FramesPerPose = 6;

    private static readonly Vector2 Outside = new(1.5f, 1.5f);
    private static readonly Vector2 Surface = new(0.98f, 0.98f);

    /// <summary>Each shipped missile, launched as its skill or cannon launches it.</summary>
    private static readonly Dictionary<string, Action<IMissile>> Launches = new()
    {
        ["MISSILE_BASIC"] = m => m.Shoot(Outside, Vector2.Zero),
        ["MISSILE_CANNON"] = Forward,
        ["MISSILE_MULTI"] = Forward,
        ["MISSILE_MINI"] = Forward,
        ["MISSILE_PLASMA"] = Forward,
        ["MISSILE_LASER_CHARGE"] = Inward(m => m.ChargeAt(Outside, 1.5f)),
        ["MISSILE_GROUP"] = Forward,
        ["MISSILE_VOLLEY"] = Forward,
        ["MISSILE_ASTEROID"] = Forward,
        ["MISSILE_SPLIT"] = Forward,
        ["MISSILE_S_SPLIT"] = Forward,
        ["MISSILE_LAVA"] = Forward,
        ["MISSILE_FRAGMENT"] = Drop,
        ["MISSILE_SUPER_FRAGMENT"] = Drop,
        ["MISSILE_LAVA_FRAGMENT"] = Drop,
        ["MISSILE_VOLCANO_FRAGMENT"] = Drop,
        ["MISSILE_DRILL"] = Forward,
        ["MISSILE_COUNTDOWN"] = Inward(m => m.Countdown(Outside, 2)),
        ["MISSILE_BOMB"] = Inward(m => m.Countdown(Outside, 2)),
        ["MISSILE_BLACKHOLE"] = m => m.ShootAtWithDuration(Surface, 2),
        ["MISSILE_VOLCANO"] = m =>
        {
            m.SetRotation(Surface);
            m.ShootAt(Surface);
        },
        ["MISSILE_UFO"] = m => m.ShootAbsorb(Outside, duration: 1, radius: 2),
        ["MISSILE_UFO_2"] = m => m.ShootAbsorb(Outside, duration: 1, radius: 2),
        ["MISSILE_SATELLITE"] = m => m.CircleAround(Outside, radius: 2, duration: 1),
        ["MISSILE_VOL_LASER"] = m => m.CircleAround(Outside, radius: 2, duration: 1),
        ["MISSILE_EXTINCTION"] = m => m.ShowAt(Vector2.Zero),
        ["MISSILE_ULTIMATE"] = Forward,
    };

    public static TheoryData<string, bool> Missiles { get; } =
        [.. Launches.Keys.SelectMany(id => new[] { (id, false), (id, true) })];

    [Theory]
    [MemberData(nameof(Missiles))]
    public void A_missile_from_the_pool_flies_bites_and_looks_as_a_new_one_does(string id, bool firstCutShort)
    {
        double firstFlight = firstCutShort ? CutShortSeconds : WholeFlightSeconds;
        List<string> fresh = SecondFlight(id, firstFlight, reuse: false);
        List<string> reused = SecondFlight(id, firstFlight, reuse: true);

        Assert.Contains(fresh, line => line.Contains("carves", StringComparison.Ordinal) || line.EndsWith("planet gone"));
        Assert.Equal(fresh, reused);
    }

    [Fact]
    public void Every_shipped_missile_has_a_launch_in_the_table()
    {
        using GameRig game = FiringRange.Start();

        Assert.Equal(game.Config.Missiles.MList.Select(missile => missile.ID).Order(), Launches.Keys.Order());
    }

    /// <summary>
    /// What the second of two flights did: its carves, its end and, every few frames, its parts' poses. The first flight
    /// ends by itself or is cut short after so many seconds.
    /// </summary>
    private static List<string> SecondFlight(string id, double firstFlight, bool reuse)
    {
        using GameRig game = FiringRange.Start();
        MissileConfigSO config = game.Config.Missiles.MList.Single(missile => missile.ID == id);
        var manager = game.Get<MissileManager>();
        double since = game.App.Time.Now;
        Missile first = Take();
        game.Do(() => Launches[id](first));
        game.RunUntil(() => IsOver(first, isFirst: true), firstFlight + 1);
        if (first.IsRunning) game.Do(() => first.Dispose(false));

        // The pool drops what was destroyed, so the next missile is a new one; neither way draws on the seed.
        if (!reuse) game.Do(first.GameObject.Destroy);
        game.Do(game.Planets().ReplacePlanet);
        Missile flown = Take();
        Assert.Equal(reuse, flown == first);

        List<string> trace = [];
        since = game.App.Time.Now;
        string At() => (game.App.Time.Now - since).ToString("0.000", CultureInfo.InvariantCulture);
        game.Planet().TextureEraser.Carved += box => trace.Add($"{At()} carves {box}");
        game.Do(() => Launches[id](flown));
        for (int frame = 0; !IsOver(flown, isFirst: false) && frame < 60 * 30; frame++)
        {
            if (frame % FramesPerPose == 0) trace.Add($"{At()} {Pose(flown)}");
            game.Host.Frame();
        }

        trace.Add(game.Planets().CurrentPlanet is null ? $"{At()} planet gone" : $"{At()} over");
        return trace;

        Missile Take() => (Missile)manager.GetSkillMissile(config);

        bool IsOver(Missile missile, bool isFirst) =>
            game.Planets().CurrentPlanet is null
            || (isFirst && game.App.Time.Now - since >= firstFlight)
            || (!missile.IsRunning && game.Flying().Count == 0);
    }

    /// <summary>
    /// Where each of its shown parts stands. Hidden ones may wait anywhere, and spinning decor turns on its own.
    /// </summary>
    private static string Pose(Missile missile) => string.Join(' ', missile.GameObject.SelfAndDescendants().Select(go =>
    {
        if (!go.IsActive) return $"{go.Name}:hidden";

        Transform t = go.Transform;
        string turn = go.Get<AutoRotate>() is null ? Round(t.LocalRotation) : "spins";
        return $"{go.Name}:{Round(t.Position.X)},{Round(t.Position.Y)}:{Round(t.LocalScale.X)}:{turn}";
    }));

    private static string Round(float value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static void Forward(IMissile missile) => Inward(m => m.ShootForward(Outside))(missile);

    private static void Drop(IMissile missile) => missile.ShootDrop(Outside, Vector2.UnitX, Surface, 0.5f);

    private static Action<IMissile> Inward(Action<IMissile> launch) => missile =>
    {
        missile.SetRotation(-Outside);
        launch(missile);
    };
}

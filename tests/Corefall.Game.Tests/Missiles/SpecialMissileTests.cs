/*
 * Fires each special missile at the planet on a test range and checks when it bites, how wide and
 * when it ends. Each test launches a missile through the rig, steps the game for a set time or
 * until a condition holds, then compares the recorded bites or the missile's state with fixed
 * numbers. The bites go into a list that the constructor sets up before the test body runs.
 * Several tests launch the same kind twice, because missiles are reused and must not carry
 * anything over from the use before. Recorded diameters are in pixels, at a hundred to a unit,
 * while launch diameters are in units.
 */
using System.Globalization;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Missiles.Kinds;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

public sealed class SpecialMissileTests : IDisposable
{
    /// <summary>
    /// Tolerance for times that can only fall on whole steps: a result may be two steps off, and
    /// the extra half keeps rounding from failing exactly two.
    /// </summary>
    private const double TwoSteps = 2.5 * FiringRange.Step;
    private static readonly Vector2 Outside = new(1.5f, 1.5f);
    private static readonly Vector2 Surface = new(0.98f, 0.98f);

    private readonly GameRig _game = FiringRange.Start();
    private readonly List<(double At, int Diameter)> _bites;

    public SpecialMissileTests() => _bites = _game.WatchBites();

    /// <summary>
    /// The lists are exact, so a missing, extra or reordered bite fails. A launch diameter of 0.5
    /// is the 50 at the head of each list, and the number of bites need not equal times: the
    /// shrinking drill with 5 makes four.
    /// </summary>
    [Theory]
    [InlineData("drill", RadiusType.Shrink, 5, new[] { 50, 26, 18, 14 })]
    [InlineData("drill", RadiusType.Normal, 1, new[] { 50 })]
    [InlineData("drill", RadiusType.Expand, 3, new[] { 50, 100 })]
    [InlineData("plasma", RadiusType.Normal, 3, new[] { 50, 50, 100 })]
    [InlineData("split", RadiusType.Normal, 0, new[] { 50 })]
    public void Boring_missiles_take_their_bites_and_end(string kind, RadiusType type, int times, int[] diameters)
    {
        Missile missile =
            _game.Launch(_game.Kind(kind, 0.5f, times) with { RadiusType = type }, Inward(m => m.ShootForward(Outside)));
        _game.RunUntil(() => !missile.IsRunning);

        Assert.Equal(diameters, _bites.Select(bite => bite.Diameter));
    }

    [Fact]
    public void A_black_hole_bites_wider_on_its_timer_even_after_one_that_was_cut_short()
    {
        MissileConfigSO config = _game.Kind("blackhole", diameter: 1, times: 4);
        Missile cutShort = _game.Launch(config, m => m.ShootAtWithDuration(Surface, 2));
        // Taken from the first use and still valid in the second, because the same missile comes
        // back.
        Transform visual = cutShort.Transform.Children[0];
        _game.Run(0.2);
        cutShort.Dispose(false);

        // Without this the checks below might run on a fresh missile and prove nothing about what
        // a cut-short use leaves behind.
        Assert.Same(cutShort, _game.Launch(config, m => m.ShootAtWithDuration(new(0.7f), 2)));
        // The visual starts over at a quarter of its size, the share that the first of four bites
        // has of the last, and reaches 1 by the end.
        Assert.Equal(0.25f, visual.LocalScale.X);
        _game.Run(3);

        // Exactly four bites, so the use that was cut short after 0.2 seconds added none. A
        // duration of 2 over 4 times puts them half a second apart.
        Assert.Equal([26, 50, 76, 100], _bites.Select(bite => bite.Diameter));
        AssertBitesAt(0.625, 1.125, 1.625, 2.125);
        Assert.Equal(1, visual.LocalScale.X);
        Assert.False(cutShort.IsRunning);
    }

    [Theory]
    [InlineData("countdown")]
    [InlineData("bomb")]
    public void A_planted_bomb_waits_where_it_lands_and_goes_off_as_its_face_last_said(string kind)
    {
        HashSet<int> diameters = [];
        Missile? previous = null;
        string seen = "";
        for (int use = 0; use < 6; use++)
        {
            // A whole planet for each use, so that earlier craters cannot change where the bomb
            // lands.
            _game.Do(_game.Planets().ReplacePlanet);
            var bites = _game.WatchBites();
            Missile bomb = _game.Launch(_game.Kind(kind, diameter: 0.125f), Inward(m => m.Countdown(Outside, 2)));
            TextRenderer face = bomb.GameObject.GetAllInChildren<TextRenderer>().Single();

            // The die keeps its last face until it first rolls again; a new one shows the multiplier it starts with.
            Assert.True(previous is null || previous == bomb);
            // The countdown starts at its two seconds on each use. The bomb's die shows 1 when new
            // and afterwards the face recorded at the end of the use before.
            Assert.Equal(kind == "countdown" ? "2" : previous is null ? "1" : seen, face.Text);
            previous = bomb;

            double landed = _game.RunUntil(() => _game.Planet().HitTexture(bomb.Transform.Position));
            // The condition also records the face after each step. Once the bomb has stopped, the
            // left side ends the test early, so seen keeps the last text shown while it was still
            // running.
            _game.RunUntil(() => !bomb.IsRunning || (seen = face.Text) == "");

            (double at, int diameter) = Assert.Single(bites);
            Assert.Equal(landed + 2, at, TwoSteps);
            // The launch diameter of 0.125 is 12.5 pixels, multiplied by the face: a 3 should bite
            // about 37.5. Bites are recorded as whole numbers, hence the tolerance.
            Assert.Equal(12.5 * int.Parse(seen, CultureInfo.InvariantCulture), diameter, tolerance: 1.5);
            diameters.Add(diameter);
        }

        // Six uses of the countdown must all bite alike, while the die must have given at least
        // two different results.
        Assert.Equal(kind == "bomb", diameters.Count > 1);

        // Too short a wait for a roll: the blast is plain, whatever the face still says from before.
        _game.Do(_game.Planets().ReplacePlanet);
        var quickBites = _game.WatchBites();
        Missile quick = _game.Launch(_game.Kind(kind, diameter: 0.125f), Inward(m => m.Countdown(Outside, 0.4f)));
        _game.RunUntil(() => !quick.IsRunning);
        Assert.Equal(12.5, Assert.Single(quickBites).Diameter, tolerance: 1.5);
    }

    [Fact]
    public void A_saucer_bites_four_times_a_second_and_leaves_no_piece_behind()
    {
        Missile saucer = _game.Launch(_game.Kind("ufo", speed: 1), m => m.ShootAbsorb(Outside, duration: 1, radius: 2));

        // The saucer stays a quarter of a second longer than its duration of 1, yet its fourth and
        // last bite comes at 1.
        Assert.Equal(1.25, _game.RunUntil(() => !saucer.IsRunning), TwoSteps);
        AssertBitesAt(0.25, 0.5, 0.75, 1);
        // Inactive fragments may remain in the world; only one that is still active counts as left
        // behind.
        Assert.DoesNotContain(_game.App.World.Objects, go => go is { Name: "Planet fragment", IsActive: true });
    }

    [Fact]
    public void A_satellite_burns_at_most_twenty_times_a_second_after_its_rise()
    {
        Missile satellite =
            _game.Launch(_game.Kind("satellite", 0.05f, speed: 0.5f), m => m.CircleAround(Outside, radius: 2, duration: 1));

        // One second of rise and one of burning make two. The first bite at 1 shows that nothing
        // burns during the rise, and twenty a second for the remaining second gives the upper
        // bound.
        Assert.Equal(2, _game.RunUntil(() => !satellite.IsRunning), TwoSteps);
        Assert.InRange(_bites.Count, 10, 20);
        Assert.Equal(1, _bites[0].At, TwoSteps);
    }

    [Fact]
    public void A_volcano_erupts_each_second_and_once_more_on_landing_on_every_use()
    {
        for (int use = 0; use < 2; use++)
        {
            Missile volcano = _game.Launch(_game.Kind("volcano", times: 9), m =>
            {
                m.SetRotation(Surface);
                m.ShootAt(Surface);
            });
            // Checked on both uses, since the visual must be below its place again at each launch.
            Assert.True(volcano.Transform.Children[0].LocalPosition.Y < 0);

            List<int> thrown = [];
            for (int second = 0; second < 4; second++)
            {
                // The first short run moves the samples to just after each whole second, at 0.05,
                // 1.05, 2.05 and 3.05, so that an eruption due on the second has already happened.
                _game.Run(second == 0 ? 0.05 : 1);
                List<Missile> fragments = _game.Flying().FindAll(missile => missile is MissileSplitFragment);
                thrown.Add(fragments.Count);
                // Removing the counted fragments makes the next count hold only newly thrown ones.
                fragments.ForEach(fragment => fragment.Dispose(false));
            }

            // Each eruption throws two. The 4 is the regular eruption and the one on landing, both
            // within the second sample.
            Assert.Equal([2, 4, 2, 2], thrown);
            // Counted from the last sample at 3.05, which puts the end at about 3.5 seconds after
            // launch.
            Assert.Equal(0.45, _game.RunUntil(() => !volcano.IsRunning), TwoSteps);
        }
    }

    [Fact]
    public void Fragments_of_a_hit_from_above_leave_to_both_sides_of_straight_up()
    {
        Missile split = _game.Launch(_game.Kind("split", times: 30), m =>
        {
            m.SetRotation(-Vector2.UnitY);
            m.ShootForward(new(0, 2));
        });
        _game.RunUntil(() => !split.IsRunning);

        float[] angles = [.. _game.Flying().Select(fragment => fragment.Transform.LocalRotation)];
        Assert.Equal(30, angles.Length);
        // The sign tells the side, so the range is checked on the size of the angle and the next
        // line makes sure that both sides occur.
        Assert.All(angles, angle => Assert.InRange(MathF.Abs(angle), 49.5f, 80.5f));
        Assert.True(angles.Min() < 0 && angles.Max() > 0);
    }

    [Fact]
    public void The_extinction_ends_the_planet_after_four_seconds_even_after_one_that_was_cut_short()
    {
        // The pose holds, for each object of the ship, whether it is active and its rotation
        // rounded to a whole number, so that tiny differences do not count.
        Missile ship = _game.Launch(_game.Kind("extinction"), m => m.ShowAt(Vector2.Zero));
        (bool, float)[] Pose() =>
            [.. ship.GameObject.SelfAndDescendants().Select(go => (go.IsActive, MathF.Round(go.Transform.LocalRotation)))];
        (bool, float)[] atLaunch = Pose();
        // Stopped half a second before the end, when the ship's parts have had time to leave their
        // starting pose.
        _game.Run(3.5);
        ship.Dispose(false);

        Assert.Same(ship, _game.Launch(_game.Kind("extinction"), m => m.ShowAt(Vector2.Zero)));

        Assert.Equal(atLaunch, Pose());
        // The wait counts from the second launch, so time left over from the first would end the
        // planet too early.
        Assert.Equal(4, _game.RunUntil(() => _game.Planets().CurrentPlanet is null), TwoSteps);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Wraps a launch so that the missile first turns from Outside towards the planet's centre at
    /// the origin. The rotation has to come first, because the launch calls it wraps pass no
    /// direction.
    /// </summary>
    private static Action<IMissile> Inward(Action<IMissile> launch) => missile =>
    {
        missile.SetRotation(-Outside);
        launch(missile);
    };

    /// <summary>
    /// Compares the whole list, so a wrong number of bites fails as well as a wrong time.
    /// </summary>
    private void AssertBitesAt(params double[] times) =>
        Assert.Equal(times, _bites.Select(bite => bite.At), (expected, actual) => Math.Abs(expected - actual) < TwoSteps);
}

/*
 * Follows single missiles from launch to removal, in a game started afresh for each test. One test
 * compares the sampled arch with a reference worked out in space; the others launch a missile, run
 * for a set time or until a flight ends, and check its position, its bites or its return to the
 * pool.
 */
using Corefall.Game.Missiles;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

public sealed class FlightTests : IDisposable
{
    private readonly GameRig _game = FiringRange.Start();

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(4, -0.05)]
    [InlineData(3, 2)]
    [InlineData(-3, 2)]
    [InlineData(3, -2)]
    [InlineData(-1, -4)]
    [InlineData(0, 4)]
    public void The_arch_is_the_one_that_the_cross_products_give_in_space(float x, float y)
    {
        var start = new Vector3(x, y, 0);
        // The double cross product is at right angles to the flight, and the sign keeps it
        // pointing upward: (3, 2) gives (-12, 18) and (3, -2) gives (12, 18).
        Vector3 up = Vector3.Cross(Vector3.Cross(-start, new Vector3(-x, 0, 0)), -start) * (y < 0 ? -1 : 1);
        // A nearly level start is lifted straight up. A start directly above the target, as (0,
        // 4), yields a zero vector, which is kept as it is because normalizing it would give NaN.
        Vector3 lift = MathF.Abs(y) < 0.1f ? Vector3.UnitY : up == Vector3.Zero ? up : Vector3.Normalize(up);

        foreach (float t in (float[])[0, 0.3f, 0.5f, 1, 1.5f])
        {
            // The hump is 0 at t = 0 and 1, a full 0.7 at 0.5, and -0.7 at 1.5, where the path has
            // run on past the target.
            Vector3 expected = start * (1 - t) + float.SinPi(t) * 0.7f * lift;
            Assert.True(Vector2.Distance(expected.AsVector2(), Missile.SampleParabola(new(x, y), Vector2.Zero, 0.7f, t)) < 1e-4f);
        }
    }

    [Fact]
    public void A_missile_aimed_at_its_own_start_vanishes_without_a_hit()
    {
        var bites = _game.WatchBites();

        Missile missile = _game.Launch(_game.Kind("basic"), m => m.Shoot(Vector2.UnitX, Vector2.UnitX));
        _game.Run(1);

        Assert.Empty(bites);
        Assert.Empty(_game.Flying());
        // A direction of zero length can turn into NaN when normalized, and the sum is finite only
        // if both of its terms are.
        Assert.True(float.IsFinite(missile.Transform.Position.X + missile.Transform.Up.X));
    }

    [Fact]
    public void Missiles_that_miss_go_back_to_the_pool_only_when_out_of_sight_for_good()
    {
        // The first starts at x = -20, already out of sight, and must still cross the view, so
        // being outside is not enough to end a flight.
        Missile[] misses =
        [
            _game.Launch(_game.Kind("basic") with { ArcHeight = 0.5f }, m => m.Shoot(new(-20, 3), new(0, 3))),
            _game.Launch(_game.Kind("drill"), m => m.ShootForward(new(3, -12))),
            _game.Launch(_game.Kind("fragment"), m => m.ShootDrop(new(3, 0), Vector2.UnitY, new(3, -1), 0.5f)),
        ];

        _game.RunUntil(() => _game.Flying().Count == 0);

        Assert.True(
            misses[0].Transform.Position.X > 8 && misses[1].Transform.Position.Y > 8 && misses[2].Transform.Position.Y < -8);
    }

    [Fact]
    public void A_fragment_thrown_out_of_sight_still_dives_back_and_bites()
    {
        var bites = _game.WatchBites();

        _game.Launch(_game.Kind("fragment"), m => m.ShootDrop(new(8.5f, 0), Vector2.UnitX, Vector2.Zero, 0.5f));
        _game.RunUntil(() => _game.Flying().Count == 0, limit: 10);

        Assert.NotEmpty(bites);
    }

    [Fact]
    public void A_missile_that_cannot_move_is_removed_after_half_a_second()
    {
        Missile missile = _game.Launch(_game.Kind("basic", speed: 0), m => m.ShootForward(new(3, 0)));

        Assert.InRange(_game.RunUntil(() => !missile.IsRunning), 0.5, 0.55);
    }

    [Fact]
    public void A_missile_relaunched_in_the_same_step_flies_only_its_new_course()
    {
        Missile first = _game.Launch(_game.Kind("fragment"), m => m.ShootDrop(new(3, 0), Vector2.UnitX, Vector2.Zero, 0.1f));
        // By 0.2 s the rise of 0.1 s is over, so the missile is cut off in its dive and has a
        // course that could leak into the next flight.
        _game.Run(0.2);
        first.Dispose(false);

        Missile second = _game.Launch(_game.Kind("fragment"), m => m.ShootForward(new(3, 0)));
        _game.Run(1);

        Assert.Same(first, second);
        // One second at speed 2 leads from (3, 0) to (3, 2); a leftover dive toward the centre
        // would pull it aside.
        Assert.True(Vector2.Distance(new(3, 2), second.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_fragment_rises_straight_and_then_dives_at_twice_the_speed()
    {
        Missile fragment = _game.Launch(_game.Kind("fragment"), m => m.ShootDrop(new(3, 0), Vector2.UnitY, new(8, 1), 0.5f));

        // Rising at speed 2 for 0.5 s gains 1. The dive at speed 4 then covers 2 in the next 0.5
        // s, from (3, 1) to (5, 1), and the wider tolerance there exceeds the 0.07 of a single
        // frame.
        _game.Run(0.5);
        Assert.True(Vector2.Distance(new(3, 1), fragment.Transform.Position) < 0.01f);
        _game.Run(0.5);
        Assert.True(Vector2.Distance(new(5, 1), fragment.Transform.Position) < 0.1f);
    }

    public void Dispose() => _game.Dispose();
}

/*
 * Checks contacts in two ways: through frames, where a Probe on a moving circle is told what it
 * touches, and through direct overlap and ray queries on App.Contacts. Moving a transform reports
 * nothing by itself; Host.Frame has to run after it.
 */
using Corefall.Engine.Contacts;
using CsCheck;

namespace Corefall.Engine.Tests.Contacts;

public class ContactTests : EngineTest
{
    [Fact]
    public void A_mover_reports_an_obstacle_once_a_visit_and_never_another_mover()
    {
        Collider2D wall = Create(new PathCollider2D(0.2f, new(0, -1), new(0, 0), new(0, 1)));
        var met = new List<Collider2D>();
        Probe mover = Mover(met.Add);
        Mover(_ => { });

        // The wall reaches 0.1 to each side and the mover's radius is 0.1, so they touch within
        // 0.2. The three middle positions are one visit, 1 leaves, and the final 0 is a second.
        foreach (float x in new[] { -1, -0.15f, 0, 0.15f, 1, 0 })
        {
            mover.Transform.Position = new Vector2(x, 0);
            Host.Frame();
        }

        Assert.Equal([wall, wall], met);
    }

    [Fact]
    public void The_grid_finds_exactly_what_testing_every_obstacle_finds()
    {
        Gen<Vector2> points = Gen.Select(Gen.Int[-300, 300], Gen.Int[-300, 300], (x, y) => new Vector2(x, y) / 100);
        Gen.Select(points.Array[3].Array[1, 12], points).Sample((paths, position) =>
        {
            Collider2D[] obstacles = [.. paths.Select(path => Create(new PathCollider2D(0.333f, path)))];
            var met = new HashSet<Collider2D>();
            Probe mover = Mover(other => met.Add(other));
            mover.Transform.Position = position;
            var expected = new List<Collider2D>();
            App.Contacts.OverlapCircle(position, 0.1f, layerMask: 1, expected);

            Host.Frame();

            // All 500 samples share one world, so leftovers would count as obstacles in the next;
            // that is also why only one thread runs.
            foreach (Collider2D obstacle in obstacles) obstacle.GameObject.Destroy();
            mover.GameObject.Destroy();
            // The query may also find the mover's own circle, so only paths are compared.
            return met.SetEquals(expected.OfType<PathCollider2D>());
        }, iter: 500, threads: 1);
    }

    [Fact]
    public void A_ray_gives_the_nearest_hits_within_its_length_in_order()
    {
        Create(new CircleCollider2D(0.5f), new Vector2(5, 0));
        Create(new CircleCollider2D(0.5f), new Vector2(-2, 0));
        Create(new PathCollider2D(0.2f, new(3, -1), new(3, 1)));
        Create(new PathCollider2D(0.2f, new(2, 1), new(2, 2)));
        Create(new CircleCollider2D(0.5f), new Vector2(1.5f, 0));
        var hits = new RayHit[2];

        // Along the ray lie surfaces at 1, 2.9 and 4.5; the others are behind it or start 0.9
        // above it. With room for two hits, the farthest is left out.
        Assert.Equal(2, App.Contacts.Raycast(Vector2.Zero, new Vector2(7, 0), 10, hits));
        Assert.Equal([1f, 2.9f], hits.Select(hit => MathF.Round(hit.Point.X, 4)));
        Assert.Equal(1, App.Contacts.Raycast(Vector2.Zero, Vector2.UnitX, 2.8f, hits));
    }

    private Probe Mover(Action<Collider2D> onContact) => App.World.Create("Mover", o =>
    {
        o.Add(new CircleCollider2D(0.1f));
        o.Add(new Probe { OnContact = onContact });
    }).Require<Probe>();
}

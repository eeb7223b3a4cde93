/*
 * Tests the planet made of polygons: hits cut shapes out of its outline, and the mesh and collider
 * are rebuilt from what remains. Most tests build a lone planet with Create, hit it and inspect
 * its polygons, triangles or collider. The last two run the planet's scene with simulated touches,
 * where a planet that has ended is replaced by a new one. Places are given in world units, while
 * the radius of a hit and of the core are in the planet's own units and so shrink with it.
 */
using Clipper2Lib;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Game.Planets.Polygonal;
using CsCheck;

namespace Corefall.Game.Tests.Planets.Polygonal;

public sealed class MeshPlanetTests : IDisposable
{
    /// <summary>
    /// Polygon coordinates are scaled by k_precision, so areas are scaled by its square; dividing
    /// by this gives square units.
    /// </summary>
    private const double SquareUnit = (double)PlanetController3D.k_precision * PlanetController3D.k_precision;
    /// <summary>
    /// A core radius so far below zero that no hit gets to the core, which would otherwise end the
    /// planet in the middle of a run of hits.
    /// </summary>
    private const float OutOfReach = -100;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void After_random_hits_the_triangles_cover_the_polygons_and_none_lies_in_a_hole()
    {
        // The disc has a radius of 5, so places up to 5.5 also give hits that cut only its rim.
        var anywhere = Gen.Select(Between(-5.5f, 5.5f), Between(-5.5f, 5.5f), Between(0.1f, 1.2f), Gen.Int[3, 60]);

        // Hits on a grid touch each other at single points, which is the hard case.
        var onGrid = Gen.Select(Gen.Int[-5, 5], Gen.Int[-5, 5], Gen.Int[1, 2], Gen.Int[1, 5])
            .Select((x, y, halves, quarters) => ((float)x, (float)y, halves / 2f, 4 * quarters));

        Gen.OneOf(anywhere.Array[1, 40], onGrid.Array[40, 80]).Sample(
            hits =>
            {
                PlanetController3D planet = Create(coreRadius: OutOfReach);
                foreach ((float x, float y, float radius, int corners) in hits) planet.Destruct(new(x, y), radius, corners);

                var ground = new Paths64(planet.Polygons);
                Paths64 triangles = planet.GenerateTriangles();
                // The sum catches triangles that overlap, which the next check would not see since
                // it counts ground covered twice only once. That one in turn catches triangles of
                // the right total area in the wrong place.
                Assert.Equal(Clipper.Area(ground) / SquareUnit, triangles.Sum(t => Math.Abs(Clipper.Area(t))) / SquareUnit, 0.01);
                Assert.Equal(0, Clipper.Area(Clipper.Xor(triangles, ground, FillRule.NonZero)) / SquareUnit, 0.01);
                planet.GameObject.Destroy();
            },
            iter: 60,
            threads: 1);
        Assert.DoesNotContain(_host.Log.Lines, line => line.StartsWith("Triangulation failed"));

        static Gen<float> Between(float min, float max) => Gen.Int[0, 1_000_000].Select(n => float.Lerp(min, max, n / 1e6f));
    }

    [Fact]
    public void A_hit_inside_the_disc_leaves_a_hole_in_the_mesh()
    {
        PlanetController3D planet = Create();
        // The number of corners of an untouched disc, used again below as the sign that a hit
        // changed nothing.
        Assert.Equal(189, Assert.Single(planet.Polygons).Count);

        planet.Destruct(new Vector2(2.5f, 0), 1, 32);

        MeshCollider ground = planet.GameObject.Require<MeshCollider>();
        // The direction of the corners tells the outline from the hole: positive for ground,
        // negative for what is cut out of it.
        Assert.Equal([true, false], planet.Polygons.Select(Clipper.IsPositive));
        Assert.False(ground.OverlapPoint(new Vector2(2.5f, 0.9f)));
        Assert.True(ground.OverlapPoint(new Vector2(2.5f, 1.1f)));
        for (int i = 0; i < 50; i++)
        {
            Vector2 point = planet.GetRandomPointFromEdge();
            // A point may lie on the rim or on the hole's edge. Both are polygons whose sides run
            // slightly inside the true circle, by about 0.005 for 32 corners at radius 1, hence
            // the tolerance.
            Assert.True(Math.Abs(point.Length() - 5) < 0.01 || Math.Abs(Vector2.Distance(point, new(2.5f, 0)) - 1) < 0.01);
        }
    }

    [Fact]
    public void A_hit_lands_under_its_point_on_a_moved_and_scaled_planet_and_misses_one_scaled_to_nothing()
    {
        PlanetController3D planet = Create();
        MeshCollider ground = planet.GameObject.Require<MeshCollider>();
        planet.Transform.LocalScale = Vector2.Zero;
        planet.Destruct(new Vector2(0.5f, 0), 1, 32);
        Assert.Equal(189, Assert.Single(planet.Polygons).Count);

        // Half its size and one unit up and right, as while it grows elsewhere.
        planet.Transform.LocalScale = new Vector2(0.5f);
        planet.Transform.Position = Vector2.One;
        // With the centre at (1, 1) and half size, the world point (3, 1) is (4, 0) in the
        // planet's own units. The second point is (2, 0) there, well outside the hit.
        planet.Destruct(new Vector2(3, 1), 0.5f, 32);

        Assert.Equal([false, true], new[] { new Vector2(3, 1), new Vector2(2, 1) }.Select(ground.OverlapPoint));
    }

    [Fact]
    public void Only_the_first_hit_that_reaches_the_core_ends_the_planet()
    {
        PlanetController3D planet = Create();
        int ends = 0;
        planet.RegisterOnPlanetDestroyed(() => ends++);

        // A hit of radius 1 meets the core of radius 0.1 when its centre is nearer than 1.1, so
        // 1.11 just misses and 1.09 just reaches it.
        planet.Destruct(new Vector2(1.11f, 0), 1, 32);
        Assert.Equal(0, ends);

        planet.Destruct(new Vector2(1.09f, 0), 1, 32);
        // Wide enough to remove the whole disc, so the ground still left at the end shows that an
        // ended planet is no longer carved.
        planet.Destruct(Vector2.Zero, 9, 32);
        Assert.Equal(1, ends);
        Assert.False(planet.IsMeshCompletelyRemoved());
    }

    [Fact]
    public void A_planet_that_is_carved_away_has_no_triangles_and_no_edge()
    {
        PlanetController3D planet = Create();

        planet.Destruct(Vector2.Zero, 9, 32);

        Assert.True(planet.IsMeshCompletelyRemoved());
        Assert.Empty(planet.GameObject.Require<MeshRenderer>().Mesh!.Triangles);
        // With no edge left to choose from, the answer is the zero vector and not an error.
        Assert.Equal(Vector2.Zero, planet.GetRandomPointFromEdge());
    }

    [Fact]
    public void In_its_scene_the_held_button_carves_and_a_core_hit_brings_a_whole_planet()
    {
        _host.App.Scenes.Add(MeshPlanetScene.Name, MeshPlanetScene.Build);
        _host.App.Start(MeshPlanetScene.Name);
        // Lets the planet finish growing in, so that world units and its own units agree.
        _host.Run(1);
        Camera camera = _host.App.Stage.MainCamera!;
        Vector2 first = new(3, 0), second = new(0, 3);

        _host.App.Input.Press(camera.WorldToScreen(first));
        _host.Frame();
        // The button stays down during the move, so the second place must be carved without a new
        // press.
        _host.App.Input.Move(camera.WorldToScreen(second));
        _host.Frame();
        _host.App.Input.Release(camera.WorldToScreen(second));
        _host.Frame();
        Assert.Equal([false, false, true], new[] { first, second, -first }.Select(IsGround));

        _host.Tap(camera.WorldToScreen(Vector2.Zero));
        _host.Run(4);
        Assert.True(IsGround(first));
        Assert.Empty(_host.Log.Faults);

        // Looks the collider up on each call, because the core hit replaces the planet, and also
        // makes sure that there is exactly one.
        bool IsGround(Vector2 point) => Assert.Single(_host.App.World.FindAll<MeshCollider>()).OverlapPoint(point);
    }

    // The planet grows in from nothing and overshoots its size. Its core and the hit's radius are in its own units
    // (0.6 and 0.5 there), so whether a hit reaches the core depends on where it lands on the planet, not in the world.
    [Theory]
    [InlineData(0.05, 1.2, false)]
    [InlineData(0.28, 1.05, true)]
    public void In_its_scene_a_hit_while_the_planet_grows_ends_it_exactly_when_it_reaches_the_core(
        double growing, float fromCenter, bool ends)
    {
        _host.App.Scenes.Add(MeshPlanetScene.Name, MeshPlanetScene.Build);
        _host.App.Start(MeshPlanetScene.Name);
        _host.Run(growing);
        Camera camera = _host.App.Stage.MainCamera!;
        // Read just before the tap and multiplied in, so the hit lands at fromCenter in the
        // planet's own units. The core and the hit together reach 0.6 + 0.5 = 1.1: 1.2 misses and
        // 1.05 reaches.
        float scale = Assert.Single(_host.App.World.FindAll<PlanetController3D>()).Transform.LocalScale.X;

        _host.Tap(camera.WorldToScreen(new Vector2(fromCenter * scale, 0)));
        // Long enough for a replacement to arrive and grow. A planet that was not ended still has
        // its crater at the tested point, so ground there means a new planet.
        _host.Run(4);

        // A planet that was ended has been replaced by a whole one.
        Assert.Equal(ends, Assert.Single(_host.App.World.FindAll<MeshCollider>()).OverlapPoint(new Vector2(fromCenter, 0)));
    }

    private PlanetController3D Create(float coreRadius = 0.1f)
    {
        var planet = new PlanetController3D(coreRadius: coreRadius);
        _host.App.World.Create("Planet", root =>
        {
            root.Add(new MeshRenderer());
            root.Add(new MeshCollider());
            root.Add(planet);
        });
        // One frame has to pass before the tests use the planet, so that it has started and built
        // its polygons.
        _host.Frame();
        return planet;
    }
}

/*
 * Checks that orbiting missiles get past shield parts without being ended by them, while their
 * beams are still stopped. AddRing lays a closed band around the planet, and its Recorder notes
 * the destroyMissile flag of each Impact before acting on it. One test puts the band below the
 * orbit, in the way of the beam, and the other puts it on the orbit itself, in the way of the
 * missile.
 */
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Missiles;
using Corefall.Game.Missiles.Kinds;
using Corefall.Game.Shields;
using Corefall.Game.Tests.Missiles;

namespace Corefall.Game.Tests.Shields;

/// <summary>How the missiles that work from orbit get on with shield parts, which they never touch head on.</summary>
public sealed class OrbiterShieldTests
{
    /// <summary>
    /// The extra half step keeps rounding from tipping a result that is exactly two steps off.
    /// </summary>
    private const double TwoSteps = 2.5 * FiringRange.Step;
    private const float Orbit = 2;
    /// <summary>
    /// With its thickness of 0.26 the band reaches from 1.61 to 1.87, which leaves it clear of a
    /// missile orbiting at 2.
    /// </summary>
    private const float RingRadius = 1.74f;
    private const float RingThickness = 0.26f;
    private static readonly Vector2 Start = new(0, Orbit);

    [Fact]
    public void A_beam_burns_the_part_in_its_way_on_every_frame_and_the_ground_only_once_the_part_is_gone()
    {
        Recorder ring = null!;
        using var fight = new BossFight(root => ring = AddRing(root, RingRadius));
        var bites = fight.Game.WatchBites();
        Missile satellite = fight.Game.Launch(Shipped(fight, "MISSILE_SATELLITE"), m => m.CircleAround(Start, Orbit, 2));
        Beam beam = satellite.GameObject.GetAllInChildren<Beam>().Single();

        fight.Game.Run(0.9);
        Assert.Empty(ring.Impacts);
        fight.Game.Run(1.1);

        Assert.Empty(bites);
        // A single touch would leave one impact. About 60 within 1.1 seconds show that the beam
        // reports to the part again and again while it burns.
        Assert.InRange(ring.Impacts.Count, 58, 62);
        Assert.DoesNotContain(true, ring.Impacts);
        // Points[1] is where the beam ends, at the outer edge 1.74 + 0.13 = 1.87. The band's
        // straight segments sag less than 0.004 inside the true circle, well within the tolerance.
        Assert.Equal(RingRadius + RingThickness / 2, beam.Points[1].Length(), 0.02);
        Assert.True(satellite.IsRunning);

        int burned = ring.Impacts.Count;
        fight.Game.Do(ring.GameObject.Destroy);
        fight.Game.Run(0.5);

        Assert.Equal(burned, ring.Impacts.Count);
        Assert.NotEmpty(bites);
        Assert.True(beam.Points[1].Length() < RingRadius);
    }

    /// <summary>
    /// Each orbiter is launched with a duration of 1 but is expected to run for longer in total, so
    /// lasts is the whole time until it stops.
    /// </summary>
    [Theory]
    [InlineData("MISSILE_SATELLITE", 2)]
    [InlineData("MISSILE_VOL_LASER", 2)]
    [InlineData("MISSILE_UFO", 1.25)]
    [InlineData("MISSILE_UFO_2", 1.25)]
    public void An_orbiter_flies_through_a_part_that_ends_other_missiles_and_works_its_full_time(string id, double lasts)
    {
        Recorder ring = null!;
        using var fight = new BossFight(root => ring = AddRing(root, Orbit));
        Missile orbiter = fight.Game.Launch(Shipped(fight, id), m =>
        {
            if (m is MissileUFO) m.ShootAbsorb(Start, duration: 1, Orbit);
            else m.CircleAround(Start, Orbit, duration: 1);
        });

        Assert.Equal(lasts, fight.Game.RunUntil(() => !orbiter.IsRunning), TwoSteps);
        Assert.DoesNotContain(true, ring.Impacts);

        // The counter-check: an ordinary missile must be ended by the same band. Without it, a
        // band that touched nothing would pass the test too.
        Missile shot = fight.Fire();
        fight.Game.RunUntil(() => !shot.IsRunning);
        Assert.True(ring.Impacts[^1]);
    }

    private static MissileConfigSO Shipped(BossFight fight, string id) =>
        fight.Game.Config.Missiles.MList.Single(missile => missile.ID == id);

    /// <summary>A closed band around the planet, on which every contact must be decided.</summary>
    private static Recorder AddRing(GameObject root, float radius)
    {
        const int Segments = 48;
        root.Add(new Shield());
        GameObject ring = root.AddChild("Ring");
        ring.Tag = TagConstants.SHIELD;
        // There are 49 points for 48 segments. The last one, at a full turn, falls on the first
        // and closes the band.
        ring.Add(new PathCollider2D(
            RingThickness, [.. Enumerable.Range(0, Segments + 1).Select(i => radius * Vectors.FromAngle(i * Math.Tau / Segments))]));
        return ring.Add(new Recorder());
    }

    /// <summary>Disposes of missiles as wind does, and remembers how it was asked to.</summary>
    private sealed class Recorder : Shield
    {
        public List<bool> Impacts { get; } = [];

        public override void Impact(Missile missile, bool destroyMissile)
        {
            // Recorded before the missile is dealt with, so calls that spare it are listed as
            // well.
            Impacts.Add(destroyMissile);
            DestroyMissile(destroyMissile, missile);
        }
    }
}

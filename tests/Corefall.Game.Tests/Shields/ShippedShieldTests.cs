/*
 * Runs the same three checks on each shield of the loaded game config: it hinders missiles, it can
 * be beaten, and its contact work stays bounded. Shields supplies the IDs, and each case then
 * starts its own BossFight with that shield. A shield added to the config is therefore tested
 * without a change here.
 */
using Corefall.Engine.Hosting;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Shields;

namespace Corefall.Game.Tests.Shields;

public sealed class ShippedShieldTests
{
    public static TheoryData<string> Shields()
    {
        using var host = new HeadlessHost();
        return [.. GameConfig.Load(host.App).Shields.ShieldConfigs.Select(shield => shield.ID)];
    }

    [Theory]
    [MemberData(nameof(Shields))]
    public void It_stops_or_slows_a_good_share_of_the_missiles(string id)
    {
        const int Shots = 30;
        // Steps of 137.5 degrees spread the shots around the planet, at 0, 137.5, 275, 52.5 and so
        // on, with no angle repeated among the 30.
        const double GoldenAngle = 137.5;
        using var fight = new BossFight(id);
        int hindered = 0;

        for (int i = 0; i < Shots; i++)
        {
            Missile missile = fight.Fire(i * GoldenAngle);
            bool isSlowed = false;
            fight.Game.RunUntil(() =>
            {
                // Looked at throughout the flight, because a missile may be slowed for part of it.
                // The speed counts only while the missile is active.
                isSlowed |= missile.GameObject.IsActive && missile.Speed < fight.Basic.Speed;
                return !missile.GameObject.IsActive;
            });
            // An ended missile keeps its last position until it is used again, so this must be
            // read before the next Fire.
            bool isStoppedInTheAir = missile.Transform.Position.Length() > PlanetTemplate.BossDiameter / 2;
            if (isSlowed || isStoppedInTheAir) hindered++;
        }

        Assert.InRange(hindered, Shots / 5, Shots);
    }

    [Theory]
    [MemberData(nameof(Shields))]
    public void The_boss_falls_to_plain_auto_fire_within_ten_minutes_and_leaves_no_part_behind(string id)
    {
        using var fight = new BossFight(id, autoFire: true);
        PlanetManager planets = fight.Planets;
        // Without this, a shield that was never built would pass the final check.
        Assert.NotEmpty(fight.All<Shield>());

        fight.Game.RunUntil(() => planets.CurrentPlanet is null, limit: 600);
        fight.Game.Run(2);

        Assert.Empty(fight.All<Shield>());
    }

    [Theory]
    [MemberData(nameof(Shields))]
    public void Contact_work_grows_with_the_missiles_near_a_part_not_with_their_square(string id)
    {
        const int Missiles = 720;
        const int NearbyPieces = 24;
        using var fight = new BossFight(id);
        for (int i = 0; i < Missiles; i++) fight.Fire(i * 360.0 / Missiles);

        fight.Game.Host.Frame();
        Assert.Equal(0, fight.Game.App.Contacts.TestsInLastStep);

        for (int frame = 0; frame < 60; frame++)
        {
            fight.Game.Host.Frame();
            // The limit is 720 * 24 = 17,280 tests a frame, while testing each pair of missiles
            // would take 258,840.
            Assert.InRange(fight.Game.App.Contacts.TestsInLastStep, 0, Missiles * NearbyPieces);
        }
    }
}

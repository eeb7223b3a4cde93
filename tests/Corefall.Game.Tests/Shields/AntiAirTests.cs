/*
 * Checks the anti-air shield on a BossFight planet: where its guns stand, how long they last and
 * what their interceptors chase. The shield is built from three markers and a gun template, and
 * the tests then call Shoot by hand and step the game. Missiles come from BossFight.Fire, whose
 * default direction is straight above the first gun.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Shields;
using Corefall.Game.Shields.AntiAir;

namespace Corefall.Game.Tests.Shields;

public sealed class AntiAirTests : IDisposable
{
    /// <summary>
    /// Far longer than either test runs, which leaves the shooting to the direct calls of Shoot.
    /// </summary>
    private const float Never = 1000;

    /// <summary>
    /// The order matters: guns are matched to directions by index, and guns[0] must be the one at
    /// the top, under the missiles that Fire sends from 90 degrees.
    /// </summary>
    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
    private static readonly Template Interceptor = new("Interceptor", root => root.Add(new AntiGunMissile()));
    private static readonly Template Gun =
        new("Gun", root => root.Add(new AntiGun(Interceptor, root.Transform, detectRadius: 1.5f)));

    private readonly BossFight _fight = new(root =>
        root.Add(new ShieldAntiGun(Gun, [.. Directions.Select(up => root.AddChild("Marker", 3 * up).Transform)], Never)));

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Guns_stand_on_the_ground_beneath_their_markers_and_go_with_the_planet_not_the_shield()
    {
        AntiGun[] guns = _fight.All<AntiGun>();
        Assert.Equal(Directions.Length, guns.Length);
        foreach ((AntiGun gun, Vector2 up) in guns.Zip(Directions))
        {
            Assert.Equal(0, Vector2.Distance(up * PlanetTemplate.BossDiameter / 2, gun.Transform.Position), 0.1);
            Assert.Equal(0, Vector2.Distance(up, gun.Transform.Up), 0.001);
        }

        _fight.Game.Do(_fight.Planets.OnPlanetDestroyed);
        _fight.Game.Run(0.5);
        // Half a second on, the guns must be the only Shield components left.
        Assert.Equal(guns, _fight.All<Shield>());
        _fight.Game.Run(1);
        Assert.Empty(_fight.All<Shield>());
    }

    [Fact]
    public void A_gun_sends_one_interceptor_which_ends_with_the_flight_of_the_first_missile_in_range()
    {
        AntiGun gun = _fight.All<AntiGun>()[0];
        // At 6 the missile is outside the detection radius of 1.5, so Shoot finds no target.
        _fight.Fire(from: 6);
        _fight.Game.Do(gun.Shoot);
        Assert.Empty(_fight.All<AntiGunMissile>());

        Missile first = _fight.Fire(from: 2.8f);
        // This one starts closer to the gun but is fired later. It is still flying when the
        // interceptor ends, which shows that the interceptor was bound to the first.
        _fight.Fire(from: 2.6f);
        _fight.Game.Do(gun.Shoot);
        _fight.Game.Run(0.1);
        AntiGunMissile interceptor = Assert.Single(_fight.All<AntiGunMissile>());
        Assert.True(interceptor.Transform.Position.Y > gun.Transform.Position.Y);

        // The pool hands the same object out again at once; that is another missile.
        _fight.Game.Do(() => first.Dispose(false));
        Assert.Same(first, _fight.Fire());
        _fight.Game.Host.Frame();
        Assert.False(interceptor.Exists());
    }
}

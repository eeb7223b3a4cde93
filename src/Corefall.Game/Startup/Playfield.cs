using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Planets.Decor;
using Corefall.Game.Shields;

namespace Corefall.Game.Startup;

/// <summary>The game scene's objects in the world: the camera with its sky, and the managers of all that happens there.</summary>
internal static class Playfield
{
    /// <summary>Half the view's height: 90 screen units to a world unit, and a view 6 wide.</summary>
    private const float OrthographicSize = 16f / 3;
    private const float ShakeRadius = 0.02f;
    private const float CannonOrbit = 2.3f;
    private const float MiniCannonOrbit = 2.6f;

    /// <summary>Below the planet, which puts that in the middle of the room that the interface leaves.</summary>
    private static readonly Vector2 CameraPosition = new(0, -1.2f);

    public static void Create(World world, GameConfig config)
    {
        world.Create(nameof(Camera), go =>
        {
            go.Transform.LocalPosition = CameraPosition;
            go.Add(new Camera(OrthographicSize));
            go.Add(new CameraShaker(ShakeRadius));

            // The sky shakes with the camera, so that no gap opens at the edge of the view.
            Sky.Build(go.AddChild(nameof(Sky)));
        });

        world.Create(nameof(FXManager), go => go.Add(new FXManager(ExplosionTemplates.Hit, ExplosionTemplates.Planet)));
        world.Create(
            nameof(PlanetManager), go => go.Add(new PlanetManager(PlanetTemplate.Planet, config.Planets, config.BossPlanets)));
        world.Create(nameof(ShieldManager), go => go.Add(new ShieldManager(config.Shields)));
        world.Create(nameof(ShootManager), go => go.Add(new ShootManager(config.AutoShoot)));

        CannonConfigSO mini = config.Cannons.CannonConfigs.First(cannon => cannon.ID == UpgradeManager.CANNON_MINI);
        world.Create(
            nameof(CannonManager),
            go => go.Add(new CannonManager(config.Cannons, mini, go.Transform, CannonOrbit, MiniCannonOrbit)));
    }
}

/*
 * Fills the world with the game scene's objects: audio, playfield, interface, connection check and
 * debugger, then the scope that wires them together. The configuration and screens arrive already
 * loaded.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Screens;
using Corefall.Game.Widgets;

namespace Corefall.Game.Startup;

/// <summary>The objects that the game scene starts with.</summary>
internal static class GameplayScene
{
    public static void Build(Application app, GameConfig config, UIConfigSO screens)
    {
        World world = app.World;
        AudioEvent audioEvent = config.AudioEvent;
        world.Instantiate(AudioTemplates.Manager(config.Audio, audioEvent));
        Playfield.Create(world, config);
        world.Instantiate(UIManagerTemplate.Template);
        // On waking, this component publishes itself through its static instance.
        world.Create(nameof(CheckInternet), root => root.Add(new CheckInternet()));

        // First throws if the configuration has no basic missile, so the scene cannot be built
        // without it.
        MissileConfigSO basicMissile = config.Missiles.MList.First(missile => missile.ID == UpgradeManager.MISSILE_BASIC);
        world.Create(nameof(Debugger), root => root.Add(new Debugger(basicMissile, config.AutoShoot)));

        // Last, because it looks for the components above as soon as it exists.
        world.Create(nameof(GameLifetimeScope), root => root.Add(new GameLifetimeScope(config, screens, audioEvent)));
    }
}

using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;

namespace Corefall.Game.Startup;

/// <summary>The objects that the game scene starts with.</summary>
internal static class GameplayScene
{
    public static void Build(World world, GameConfig config)
    {
        var audioEvent = new AudioEvent();
        world.Instantiate(AudioTemplates.Manager(config.Audio, audioEvent));
        world.Create(nameof(CheckInternet), root => root.Add(new CheckInternet()));

        // Last, because it looks for the components above as soon as it exists.
        world.Create(nameof(GameLifetimeScope), root => root.Add(new GameLifetimeScope(config, audioEvent)));
    }
}

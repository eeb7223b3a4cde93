using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.Game.Config;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Connect;

namespace Corefall.Game.Startup;

/// <summary>The game's entry point: puts its scenes onto an application that has the SDK installed.</summary>
public static class GameScenes
{
    /// <summary>The game itself, and the scene to start with.</summary>
    public const string Gameplay = "Gameplay";

    /// <summary>Shown in its place once the SDK reports the connection lost.</summary>
    public const string Connect = "Connect";

    public static IReadOnlyList<string> Names { get; } = [Gameplay, Connect];

    /// <exception cref="ContentException">A content file is missing, malformed or at odds with another.</exception>
    public static void AddTo(Application app) => AddTo(app, GameConfig.Load(app));

    public static void AddTo(Application app, GameConfig config)
    {
        // The loading screen gives the time to compile what the first ad, pause and upload of a run need.
        CodeWarmUp.Start(typeof(GameScenes).Assembly, typeof(Application).Assembly, typeof(Korvo.SDK.Ads.KorvoSupport).Assembly);

        // Read here, while the game loads, so that no frame that builds a scene or opens a screen waits for the disk.
        app.Art.ReadAll();
        UIConfigSO screens = ScreenTemplates.Load(app, config);
        app.Scenes.Add(Gameplay, _ => GameplayScene.Build(app, config, screens));
        app.Scenes.Add(Connect, _ => ConnectScene.Build(app, config));
    }
}

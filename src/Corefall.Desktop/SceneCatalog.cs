using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Planets.Polygonal;
using Corefall.Game.Startup;
using Corefall.LocalServices.Backend;
using Korvo.SDK.TestScenes;

namespace Corefall.Desktop;

/// <summary>The scenes that --scene can open.</summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Action<Application>> TestScenes = new()
    {
        [MeshPlanetScene.Name] = MeshPlanetScene.Build,
        [SdkPanelScene.Name] = SdkPanelScene.Build,
        [SdkServicesScene.Name] = SdkServicesScene.Build,
        [ReachabilityScene.Name] = ReachabilityScene.Build,
    };

    public static IReadOnlyCollection<string> Names => [.. GameScenes.Names, .. TestScenes.Keys];

    public static void AddTo(Application app)
    {
        GameScenes.AddTo(app);
        foreach ((string name, Action<Application> build) in TestScenes) app.Scenes.Add(name, build);
    }

    /// <summary>Test scenes overwrite the player record, so they get a folder, and with it a device id, of their own.</summary>
    public static string DataFolderOf(string scene, string playersFolder) =>
        TestScenes.ContainsKey(scene) ? Path.Combine(playersFolder, "test-scenes") : playersFolder;

    /// <summary>What the local backend hands out in a scene.</summary>
    public static BackendContent BackendOf(string scene, ContentFolder content) =>
        TestScenes.ContainsKey(scene) ? SelfTestContent.LoadBackend(content) : BackendContent.Load(content);
}

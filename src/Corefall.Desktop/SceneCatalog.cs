using Corefall.Engine;

namespace Corefall.Desktop;

/// <summary>The scenes that --scene can open.</summary>
public static class SceneCatalog
{
    public const string First = "Gameplay";

    private static readonly Dictionary<string, Action<Application>> GameScenes = new()
    {
        [First] = _ => { },
    };

    private static readonly Dictionary<string, Action<Application>> TestScenes = new()
    {
    };

    public static IReadOnlyCollection<string> Names => [.. GameScenes.Keys, .. TestScenes.Keys];

    public static void AddTo(Application app)
    {
        foreach ((string name, Action<Application> build) in GameScenes.Concat(TestScenes)) app.Scenes.Add(name, build);
    }

    /// <summary>Test scenes clear preferences and overwrite the player record, so they get a folder and a device id of their own.</summary>
    public static string DataFolderOf(string scene, string playersFolder) =>
        TestScenes.ContainsKey(scene) ? Path.Combine(playersFolder, "test-scenes") : playersFolder;
}

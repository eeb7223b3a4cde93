namespace Corefall.Engine.Scenes;

/// <summary>The scenes by name. A scene is a function that creates its objects.</summary>
public sealed class SceneManager
{
    private readonly Application _app;
    private readonly Dictionary<string, Action<Application>> _scenes = [];
    private string? _requested;

    internal SceneManager(Application app) => _app = app;

    public string? Current { get; private set; }

    public void Add(string name, Action<Application> build) => _scenes.Add(name, build);

    /// <summary>Replaces the current scene at the end of the frame.</summary>
    public void Load(string name) =>
        _requested = _scenes.ContainsKey(name) ? name : throw new ArgumentException($"There is no scene \"{name}\".", nameof(name));

    internal void LoadRequested()
    {
        if (_requested is not { } name) return;

        _requested = null;
        _app.World.Clear(keepSurvivors: true);
        Current = name;
        _scenes[name](_app);
    }
}

using System.Reflection;
using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Scenes;

/// <summary>All objects of an application: makes them, finds them and calls their components.</summary>
public sealed class World
{
    private readonly Application _app;
    private readonly List<GameObject> _roots = [];
    private readonly RunningList<Component> _starting = new();
    private readonly RunningList<Component> _updating = new();
    private readonly Dictionary<Type, bool> _overridesUpdate = [];

    internal World(Application app) => _app = app;

    /// <summary>Every object, active or not, pooled ones included.</summary>
    public IEnumerable<GameObject> Objects => _roots.SelectMany(root => root.SelfAndDescendants());

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var instance = new GameObject(_app, template.Name, parent);
        template.Build(instance);
        instance.FinishBuilding();
        return instance;
    }

    /// <summary>Makes an object that is wanted only once, and so has no template of its own.</summary>
    public GameObject Create(string name, Action<GameObject> build, Transform? parent = null) =>
        Instantiate(new Template(name, build), parent);

    /// <summary>Builds a template and drops the result without any callback, to learn early that it lacks a picture or a part.</summary>
    public TResult Inspect<TResult>(Template template, Func<GameObject, TResult> look)
    {
        var instance = new GameObject(_app, template.Name, null);
        try
        {
            template.Build(instance);
            return look(instance);
        }
        finally
        {
            instance.Destroy();
        }
    }

    /// <summary>Keeps an object that has no parent when another scene is loaded.</summary>
    public void KeepAcrossScenes(GameObject root) => root.SurvivesSceneLoads = true;

    /// <summary>Searches every object, so it is for set-up and tests, not for every frame.</summary>
    public IEnumerable<T> FindAll<T>() where T : class => _roots.SelectMany(root => root.GetAllInChildren<T>());

    /// <inheritdoc cref="FindAll{T}"/>
    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    internal void AddRoot(GameObject root)
    {
        root.RootIndex = _roots.Count;
        _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        GameObject last = _roots[^1];
        _roots[root.RootIndex] = last;
        last.RootIndex = root.RootIndex;
        _roots.RemoveAt(_roots.Count - 1);
    }

    internal void Clear(bool keepSurvivors)
    {
        foreach (GameObject root in _roots.ToArray())
        {
            if (!(keepSurvivors && root.SurvivesSceneLoads)) root.Destroy();
        }
    }

    internal void Schedule(Component component, bool isStarted)
    {
        if (!isStarted) _starting.Add(component);
        else if (OverridesUpdate(component.GetType())) _updating.Add(component);
    }

    internal void RunStarts()
    {
        // A start may make objects of its own; they start in the same pass.
        for (int done = 0; done < _starting.Count;)
        {
            var batch = _starting.From(done);
            done = _starting.Count;
            foreach (Component component in batch) Call(component, static c => c.RunStart());
        }

        _starting.Clear();
    }

    internal void RunUpdates()
    {
        _updating.Sweep();
        foreach (Component component in _updating)
        {
            try
            {
                component.Update();
            }
            catch (Exception exception) when (Log.IsSurvivable(exception))
            {
                Log.Exception(exception);
            }
        }
    }

    internal void Broadcast(Action<Component> message)
    {
        foreach (Component component in FindAll<Component>().ToArray())
        {
            if (component.IsRunning) Call(component, message);
        }
    }

    private static void Call(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception) when (Log.IsSurvivable(exception))
        {
            Log.Exception(exception);
        }
    }

    private bool OverridesUpdate(Type type)
    {
        if (_overridesUpdate.TryGetValue(type, out bool overrides)) return overrides;

        MethodInfo update = type.GetMethod(nameof(Component.Update), BindingFlags.Instance | BindingFlags.NonPublic, [])!;
        return _overridesUpdate[type] = update.DeclaringType != typeof(Component);
    }
}

using Corefall.Engine.Scenes;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Corefall.Engine.Injection;

/// <summary>Collects what a scene's container holds. The application and its time, tasks and so on are there already.</summary>
public sealed class ContainerBuilder
{
    private readonly Application _app;

    internal ContainerBuilder(Application app)
    {
        _app = app;
        RegisterInstance(app);
        RegisterInstance(app.Time);
        RegisterInstance(app.Tasks);
        RegisterInstance(app.Random);
        RegisterInstance(app.World);
        RegisterInstance(app.Pool);
        RegisterInstance(app.Preferences);
        Services.AddSingleton(provider => new ObjectResolver(provider));
    }

    internal ServiceCollection Services { get; } = [];
    internal List<Type> EntryPoints { get; } = [];
    internal List<Component> Components { get; } = [];

    public void RegisterInstance<T>(T instance) where T : class => Services.AddSingleton(instance);

    /// <summary>One instance, built from its constructor on first use and disposed with the scene.</summary>
    public void Register<T>() where T : class => Services.TryAddSingleton<T>();

    /// <summary>Like <see cref="Register{T}"/>, and started with the scene. Registered both ways, it is still one object.</summary>
    public void RegisterEntryPoint<T>() where T : class, IStartable
    {
        Register<T>();
        EntryPoints.Add(typeof(T));
    }

    /// <summary>The scene's component of this type, which is also injected.</summary>
    public void RegisterComponentInHierarchy<T>() where T : Component
    {
        T component = _app.World.Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
        RegisterInstance(component);
        Components.Add(component);
    }
}

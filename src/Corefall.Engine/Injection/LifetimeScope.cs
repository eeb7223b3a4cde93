using Corefall.Engine.Scenes;
using Microsoft.Extensions.DependencyInjection;

namespace Corefall.Engine.Injection;

/// <summary>
/// The root of a scene's wiring. It builds the container as soon as it is created, so the scene creates it after the
/// components that it registers; it starts the entry points with the scene and disposes the services with it.
/// </summary>
public abstract class LifetimeScope : Component
{
    private IStartable[] _entryPoints = [];

    public ObjectResolver Container { get; private set; } = null!;

    protected abstract void Configure(ContainerBuilder builder);

    protected override void Awake()
    {
        var builder = new ContainerBuilder(App);
        Configure(builder);

        ServiceProvider provider = Own(builder.Services.BuildServiceProvider());
        Container = provider.GetRequiredService<ObjectResolver>();
        builder.Components.ForEach(Container.Inject);
        _entryPoints = [.. builder.EntryPoints.Select(type => (IStartable)provider.GetRequiredService(type))];
    }

    protected override void Start()
    {
        foreach (IStartable entryPoint in _entryPoints) entryPoint.Start();
    }
}

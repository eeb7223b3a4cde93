/*
 * Gives derived tests a headless host to drive, and fails any test whose host has logged a fault
 * by the time it is disposed.
 */
using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;

namespace Corefall.Engine.Tests;

/// <summary>An empty application, and a check that nothing failed unnoticed in it.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();
    protected Application App => Host.App;

    public void Dispose()
    {
        // The host goes first, so that faults logged during shutdown are counted too.
        Host.Dispose();
        Assert.Empty(Host.Log.Faults);
        GC.SuppressFinalize(this);
    }

    protected T Create<T>(T component, Vector2 position = default, Transform? parent = null) where T : Component
    {
        App.World.Create(typeof(T).Name, o => o.Add(component).Transform.LocalPosition = position, parent);
        return component;
    }
}

namespace Corefall.Engine.Pooling;

/// <summary>A component on a pooled object's root that wants to know when the object is handed out.</summary>
public interface IPoolable
{
    void OnSpawned();
}

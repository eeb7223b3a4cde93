namespace Corefall.Engine.Injection;

/// <summary>A service that the container starts when the scene's components start.</summary>
public interface IStartable
{
    void Start();
}

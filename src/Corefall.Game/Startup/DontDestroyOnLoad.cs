using Corefall.Engine.Scenes;

namespace Corefall.Game.Startup;

/// <summary>Keeps its object when another scene is loaded.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void Awake() => App.World.KeepAcrossScenes(GameObject);
}

using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>The template of one screen.</summary>
public sealed record UIPref
{
    public required string Key { get; init; }

    public required Template Prefab { get; init; }
}

using Corefall.Engine.Scenes;

namespace Corefall.Game.Config;

/// <summary>The templates of the screens, by screen key.</summary>
public sealed record UIConfigSO
{
    public required IReadOnlyList<UIPref> UIPrefs { get; init; }

    public Template? GetPrefab(string key) => UIPrefs.FirstOrDefault(entry => entry.Key == key)?.Prefab;
}

using Corefall.Testing;

namespace Corefall.Bench.Soak;

/// <summary>The active objects of a game, in all and by name.</summary>
internal sealed record LiveObjects(int Count, Dictionary<string, int> ByName)
{
    public static LiveObjects Of(GameRig game)
    {
        var byName = game.App.World.Objects.Where(o => o.IsActive).CountBy(o => o.Name)
            .ToDictionary(pair => pair.Key, pair => pair.Value);
        return new LiveObjects(byName.Values.Sum(), byName);
    }
}

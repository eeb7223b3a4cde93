using Corefall.Game.Economy;
using Corefall.Game.Saving;

namespace Corefall.Bench.Soak;

/// <summary>How far a player has come: what must never be lost once it has been saved.</summary>
internal readonly record struct PlayState(long Level, long Upgrades)
{
    public static PlayState Of(ResourceManager resources, UpgradeManager upgrades) =>
        new(resources.Level.Value, upgrades.UpgradeLevel.Values.Sum());

    public static PlayState Of(SaveGame save) => new(Math.Max(1, save.Level), save.Upgraded.Values.Sum());

    public bool IsBehind(PlayState other) => Level < other.Level || (Level == other.Level && Upgrades < other.Upgrades);

    public override string ToString() => $"level {Level} with {Upgrades} upgrade steps";
}

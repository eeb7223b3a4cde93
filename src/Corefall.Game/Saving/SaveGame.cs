using System.Collections.ObjectModel;
using System.Text.Json;
using Corefall.Engine.Diagnostics;
using Corefall.Game.Economy;

namespace Corefall.Game.Saving;

/// <summary>A save that can be played: the player's whole progress but the diamonds, which the backend holds.</summary>
public sealed record SaveGame
{
    /// <summary>The starter pack has been granted.</summary>
    public bool Started { get; init; }

    public long Bomb { get; init; }

    public OfflineData Offline { get; init; } = new();

    public IReadOnlyDictionary<string, int> Upgraded { get; init; } = ReadOnlyDictionary<string, int>.Empty;

    public IReadOnlyDictionary<string, UpgradeBuff>? Buff { get; init; } = ReadOnlyDictionary<string, UpgradeBuff>.Empty;

    // Kept apart from the record, so that a level or gold given beside it wins in whichever order the two are given.
    private readonly long? _level, _coin;

    /// <summary>The level, as given or else the offline record's. In the text the record carries it.</summary>
    public long Level
    {
        get => _level ?? Offline.Level;
        init => _level = value;
    }

    /// <summary>The gold, as given or else the offline record's. In the text the record carries it.</summary>
    public long Coin
    {
        get => _coin ?? Offline.Coin;
        init => _coin = value;
    }

    /// <summary>Null for a text that is damaged, or that lacks the offline record and with it the level and the gold.</summary>
    public static SaveGame? Read(string text)
    {
        try
        {
            var (started, bomb, offline, upgraded, buff) = ConvertExtension.GameDataFromServer(text);
            if (offline is null || buff?.ContainsValue(null!) == true) return null;

            return new SaveGame { Started = started, Bomb = bomb, Offline = offline, Upgraded = upgraded, Buff = buff };
        }
        catch (Exception damage) when (damage is FormatException or OverflowException or JsonException)
        {
            Log.Error($"A save cannot be read: {damage.Message}");
            return null;
        }
    }

    public string ToText() =>
        ConvertExtension.ToServerGameData(Started, Bomb, Offline with { Level = Level, Coin = Coin }, Upgraded, Buff);
}

using System.Collections.Immutable;

namespace Corefall.LocalServices.Backend;

/// <summary>The local backend's one player, as it is kept on disk.</summary>
public sealed record Player
{
    public required string Id { get; init; }

    public required int Money { get; init; }

    public string? GamePackageId { get; init; }

    public string? DeviceId { get; init; }

    public string? AdsId { get; init; }

    public int Platform { get; init; }

    public string? RewardLink { get; init; }

    public int Coin { get; init; }

    public int Exp { get; init; }

    public int LevelMapCurrent { get; init; }

    public int HighRecord { get; init; }

    public int Win { get; init; }

    public int Lose { get; init; }

    /// <summary>The game's save, in Base64 as it was sent.</summary>
    public string GameData { get; init; } = "";

    /// <summary>When each cooldown type last started, in Unix seconds.</summary>
    public ImmutableDictionary<string, long> CooldownStarts { get; init; } = ImmutableDictionary<string, long>.Empty;

    public ImmutableHashSet<string> CreditedOffers { get; init; } = [];
}

using System.Text.Json.Nodes;
using Corefall.Engine.Content;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>What the local backend hands out: amounts, cooldowns, the remote game configuration and the key blocks.</summary>
public sealed record BackendContent : ICheckedContent
{
    public required int StartingDiamonds { get; init; }

    public required int TokenLifetimeSeconds { get; init; }

    public required JsonObject GameConfig { get; init; }

    /// <summary>
    /// For each cooldown type of a shop video, the key in <see cref="GameConfig"/> that holds its diamonds. The screens
    /// show the same key, so the promise and the payment cannot differ.
    /// </summary>
    public required IReadOnlyDictionary<string, string> VideoDiamonds { get; init; }

    /// <summary>The length of each cooldown type. A type that is not listed has no cooldown.</summary>
    public required IReadOnlyDictionary<string, int> CooldownSeconds { get; init; }

    /// <summary>The key blocks of the user object. The local services accept any keys, so these are only labels.</summary>
    public required JsonObject KeyBlocks { get; init; }

    public static BackendContent Load(ContentFolder content) => content.Load<BackendContent>("config/local-backend.json");

    /// <summary>The diamonds that a shop video of a cooldown type pays.</summary>
    public int DiamondsFor(string? cooldownType) =>
        GameConfig[VideoDiamonds.GetValueOrDefault(cooldownType ?? "", GameConfigName.ShopDiamondScale)].AsInt() ?? 0;

    public void Check(ContentCheck check)
    {
        check.NotNegative(StartingDiamonds, nameof(StartingDiamonds));
        check.Positive(TokenLifetimeSeconds, nameof(TokenLifetimeSeconds));
        foreach ((string type, int seconds) in CooldownSeconds) check.NotNegative(seconds, $"{nameof(CooldownSeconds)}.{type}");
        foreach (string key in VideoDiamonds.Values.Append(GameConfigName.ShopDiamondScale))
            check.That(GameConfig[key].AsInt() > 0, $"{nameof(GameConfig)}.{key}", "must be a whole number above 0");
    }
}

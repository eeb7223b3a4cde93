/*
 * Looks up a shop pack by key, giving null for an unknown one; keys must be unique because the
 * lookup stops at the first match.
 */
using Corefall.Engine.Content;

namespace Corefall.Game.Config;

/// <summary>The shop's packs, in the order they are shown.</summary>
public sealed record AllShopConfig : ICheckedContent
{
    public required IReadOnlyList<ShopConfigSO> ShopConfigs { get; init; }

    public ShopConfigSO? GetShopConfig(string id) => ShopConfigs.FirstOrDefault(pack => pack.Key == id);

    public void Check(ContentCheck check)
    {
        check.Unique(ShopConfigs, pack => pack.Key, nameof(ShopConfigs));
        check.Each(ShopConfigs, nameof(ShopConfigs));
    }
}

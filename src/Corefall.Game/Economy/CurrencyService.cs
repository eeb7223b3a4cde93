using Corefall.Game.Config;

namespace Corefall.Game.Economy;

/// <summary>The gold formulas: for a hit, for a second, for a level and for a video.</summary>
public sealed class CurrencyService(LevelDesignSO levelDesign, ResourceManager resourceManager, UpgradeManager upgradeManager)
{
    private long Level => resourceManager.Level.Value;

    /// <summary>Gold rises in bands of one space each; the first two spaces share band 1.</summary>
    private long Band => levelDesign.LevelPerSpace == 0 ? 1 : Math.Max(1, levelDesign.SpacesCompleted(Level));

    private long BandBonus => (Band - 1) * levelDesign.GoldGap;

    public void AddGoldPerHit(float impact)
    {
        long units = Math.Max(1, (int)MathF.Floor(impact / levelDesign.DamagePerGold));
        long gold = units * levelDesign.BaseGold + BandBonus;
        float bonus = BuffBonus(UpgradeKey.UP_GOLD_1, gold) + BuffBonus(UpgradeKey.UP_GOLD_2, gold);
        resourceManager.SetResource(ResourceConstants.GOLD, gold + (long)bonus + resourceManager.Gold.Value);
    }

    public long GetGoldPerSec() => BandBonus + levelDesign.BaseGold;

    public long GetGoldRewards() => Level * Band * levelDesign.LevelGoldMultiplier;

    public long GetGoldAdsRewards() => GetGoldRewards() * GetAdsMultiplier();

    public long GetAdsMultiplier() => levelDesign.LevelGoldAdsMultiplier;

    private float BuffBonus(string key, long gold) =>
        upgradeManager.IsBuffActive(key) && upgradeManager.GetPropsUpgradeConfig(key) is { } buff
            ? gold * buff.EffectPercent / 100f
            : 0;
}

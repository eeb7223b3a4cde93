using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Effects;

namespace Corefall.Game.Config;

/// <summary>All of content/config, read and checked once before the first scene.</summary>
public sealed record GameConfig
{
    public required LevelDesignSO LevelDesign { get; init; }
    public required AutoShootConfigSO AutoShoot { get; init; }
    public required StarterResourceConfigSO StarterResources { get; init; }
    public required OfflineRevenueConfigSO OfflineRevenue { get; init; }
    public required UpgradeListConfigSO Upgrades { get; init; }
    public required AllShopConfig Shop { get; init; }
    public required AllAudioConfigSO Audio { get; init; }
    public required ScaleAnimationConfig ButtonPop { get; init; }

    /// <exception cref="ContentException">A file is missing, malformed or at odds with another.</exception>
    public static GameConfig Load(Application app)
    {
        ContentFolder content = app.Content;
        return new GameConfig
        {
            LevelDesign = content.Load<LevelDesignSO>("config/level-design.json"),
            AutoShoot = content.Load<AutoShootConfigSO>("config/auto-shoot.json"),
            StarterResources = content.Load<StarterResourceConfigSO>("config/starter-resources.json"),
            OfflineRevenue = content.Load<OfflineRevenueConfigSO>("config/offline-revenue.json"),
            Upgrades = content.Load<UpgradeListConfigSO>("config/upgrades.json"),
            Shop = content.Load<AllShopConfig>("config/shop.json"),
            Audio = AllAudioConfigSO.Load(content),
            ButtonPop = content.Load<ScaleAnimationConfig>("config/button-pop.json"),
        };
    }
}

/*
 * Gathers the game's settings into one record, built by `Load` in order of dependency. Audio comes
 * first, because the missile catalogue takes it together with the sound channel. Cannons then
 * refer to missiles, upgrades to cannons, and skills and shields to missiles, so each list is
 * loaded before whatever names its entries. The remaining files stand alone and can be read in any
 * order.
 */
using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Game.Cannons;
using Corefall.Game.Effects;
using Corefall.Game.Missiles;
using Corefall.Game.Shields;
using Corefall.Game.Skills;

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
    public required AllMissiles Missiles { get; init; }
    public required AllCannons Cannons { get; init; }
    public required AllSkills Skills { get; init; }
    public required ShieldConfigSO Shields { get; init; }
    public required PlanetTextureConfigSO Planets { get; init; }
    public required PlanetTextureConfigSO BossPlanets { get; init; }
    public required AllAudioConfigSO Audio { get; init; }

    /// <summary>The channel that templates ask for sounds through; each scene's audio manager takes it over.</summary>
    public required AudioEvent AudioEvent { get; init; }

    public required ScaleAnimationConfig ButtonPop { get; init; }

    /// <exception cref="ContentException">A file is missing, malformed or at odds with another.</exception>
    public static GameConfig Load(Application app)
    {
        ContentFolder content = app.Content;
        var audio = AllAudioConfigSO.Load(content);
        // One instance serves both the missile catalogue and the finished record. With a second
        // one here, whoever takes over the record's channel would not hear what the missile
        // templates ask for.
        var audioEvent = new AudioEvent();
        AllMissiles missiles = MissileCatalog.Load(app, audio, audioEvent);
        // These two lists stay in locals because later initializers need them as arguments, and an
        // object initializer cannot read properties of the object it is building.
        AllCannons cannons = CannonCatalog.Load(app, missiles);
        // Initializers run in the order written, so when several files are bad, the first failing
        // load is the one whose exception leaves this method.
        return new GameConfig
        {
            LevelDesign = content.Load<LevelDesignSO>("config/level-design.json"),
            AutoShoot = content.Load<AutoShootConfigSO>("config/auto-shoot.json"),
            StarterResources = content.Load<StarterResourceConfigSO>("config/starter-resources.json"),
            OfflineRevenue = content.Load<OfflineRevenueConfigSO>("config/offline-revenue.json"),
            Upgrades = UpgradeListConfigSO.Load(content, cannons),
            Shop = content.Load<AllShopConfig>("config/shop.json"),
            Missiles = missiles,
            Cannons = cannons,
            Skills = SkillCatalog.Load(app, missiles),
            Shields = ShieldCatalog.Load(app, missiles),
            Planets = content.Load<PlanetTextureConfigSO>("config/planets.json"),
            BossPlanets = content.Load<PlanetTextureConfigSO>("config/boss-planets.json"),
            Audio = audio,
            AudioEvent = audioEvent,
            ButtonPop = content.Load<ScaleAnimationConfig>("config/button-pop.json"),
        };
    }
}

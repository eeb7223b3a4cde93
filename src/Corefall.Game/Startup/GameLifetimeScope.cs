/*
 * Tells the container how to supply the game's services, from three sources: configuration objects
 * that are already loaded, classes that it constructs, and components that already stand in the
 * scene. The scene must therefore create those components before this scope. At run time the scope
 * also sets the frame rate and passes pause changes on to SDKService.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Screens;
using Corefall.Game.Shields;
using Corefall.Game.Skills;
using Corefall.Game.Widgets;

namespace Corefall.Game.Startup;

/// <summary>The composition root: everything that the game scene's container holds.</summary>
public sealed class GameLifetimeScope(GameConfig config, UIConfigSO screens, AudioEvent audioEvent) : LifetimeScope
{
    private const int FrameRate = 60;

    /// <summary>For trying the pause handling by hand; the game never calls it.</summary>
    public void TestPause() => OnApplicationPause(true);

    /// <inheritdoc cref="TestPause"/>
    public void TestResume() => OnApplicationPause(false);

    protected override void Configure(ContainerBuilder builder)
    {
        // Planets, cannons and shields are not registered from the configuration, because
        // Playfield hands them straight to their managers' constructors.
        builder.RegisterInstance(config.Missiles);
        builder.RegisterInstance(config.Skills);
        builder.RegisterInstance(config.AutoShoot);
        builder.RegisterInstance(config.LevelDesign);
        builder.RegisterInstance(config.Upgrades);
        builder.RegisterInstance(config.Shop);
        builder.RegisterInstance(config.OfflineRevenue);
        builder.RegisterInstance(config.StarterResources);
        builder.RegisterInstance(config.Audio);
        builder.RegisterInstance(screens);
        builder.RegisterInstance(audioEvent);

        // Constructor parameters must be registered types. SkillFactory, for example, takes
        // AllSkills and AutoShootConfigSO from the instances above, MissileManager from this group
        // and PlanetManager from the scene components below.
        builder.Register<UpgradeManager>();
        builder.Register<ResourceManager>();
        builder.Register<TimeService>();
        builder.Register<CurrencyService>();
        builder.Register<SettingManager>();
        builder.Register<MissileFactory>();
        builder.Register<MissileManager>();
        builder.Register<CannonFactory>();
        builder.Register<ShieldFactory>();
        builder.Register<SkillFactory>();
        builder.Register<SkillManager>();
        builder.Register<UIFactory>();
        builder.Register<ShopService>();
        builder.Register<AdsService>();
        builder.Register<OfflineRevService>();

        builder.RegisterEntryPoint<SDKService>();
        builder.RegisterEntryPoint<LevelService>();

        // These are looked up rather than built, so a component added here also needs an object in
        // GameplayScene or Playfield.
        builder.RegisterComponentInHierarchy<AudioManager>();
        builder.RegisterComponentInHierarchy<ShootManager>();
        builder.RegisterComponentInHierarchy<UIManager>();
        builder.RegisterComponentInHierarchy<PlanetManager>();
        builder.RegisterComponentInHierarchy<FXManager>();
        builder.RegisterComponentInHierarchy<CameraShaker>();
        builder.RegisterComponentInHierarchy<CannonManager>();
        builder.RegisterComponentInHierarchy<Debugger>();
        builder.RegisterComponentInHierarchy<ShieldManager>();

        Log.Info("GameLifetimeScope configured");
    }

    protected override void Start()
    {
        // Set before the base class starts, so the rate already holds when its start-up work runs.
        App.TargetFrameRate = FrameRate;
        base.Start();
    }

    /// <summary>
    /// Resolves the service on each call, so the container must exist by the time a pause, or
    /// TestPause, arrives.
    /// </summary>
    protected override void OnApplicationPause(bool pause) => Container.Resolve<SDKService>().OnApplicationPause(pause);
}

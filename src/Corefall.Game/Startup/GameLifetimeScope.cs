using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Screens;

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
        builder.RegisterInstance(config.AutoShoot);
        builder.RegisterInstance(config.LevelDesign);
        builder.RegisterInstance(config.Upgrades);
        builder.RegisterInstance(config.Shop);
        builder.RegisterInstance(config.OfflineRevenue);
        builder.RegisterInstance(config.StarterResources);
        builder.RegisterInstance(config.Audio);
        builder.RegisterInstance(screens);
        builder.RegisterInstance(audioEvent);

        builder.Register<UpgradeManager>();
        builder.Register<ResourceManager>();
        builder.Register<TimeService>();
        builder.Register<CurrencyService>();
        builder.Register<SettingManager>();
        builder.Register<UIFactory>();
        builder.Register<ShopService>();
        builder.Register<AdsService>();
        builder.Register<OfflineRevService>();

        builder.RegisterEntryPoint<SDKService>();

        builder.RegisterComponentInHierarchy<AudioManager>();
        builder.RegisterComponentInHierarchy<UIManager>();

        Log.Info("GameLifetimeScope configured");
    }

    protected override void Start()
    {
        App.TargetFrameRate = FrameRate;
        base.Start();
    }

    protected override void OnApplicationPause(bool pause) => Container.Resolve<SDKService>().OnApplicationPause(pause);
}

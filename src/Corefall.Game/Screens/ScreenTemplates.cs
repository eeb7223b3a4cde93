using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Screens.Main;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Settings;
using Corefall.Game.Screens.Shop;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Screens.Victory;

namespace Corefall.Game.Screens;

/// <summary>The templates that content/config/ui.json can name.</summary>
public static class ScreenTemplates
{
    private const string File = "config/ui.json";

    private static readonly (string Key, Type Class)[] ScreenClasses =
    [
        (UIKeys.MAIN_SCREEN, typeof(UIMainScreen)),
        (UIKeys.SHOP, typeof(UIShop)),
        (UIKeys.TASK, typeof(UITask)),
        (UIKeys.SETTING, typeof(UISetting)),
        (UIKeys.OFFLINE_REV, typeof(UIPopupOfflineRev)),
        (UIKeys.VICTORY, typeof(UIVictory)),
        (UIKeys.NOT_ENOUGH_RESOURCE, typeof(UINotEnoughResource)),
    ];

    /// <summary>Reads the table of screens, with templates laid out for this configuration.</summary>
    /// <exception cref="ContentException">The table is malformed, lacks a screen or names an unknown template.</exception>
    public static UIConfigSO Load(Application app, GameConfig config)
    {
        var kit = new ScreenKit(config);
        Template[] templates =
        [
            MainScreenTemplate.Create(kit, config),
            ShopTemplate.Create(kit, config.Shop),
            VictoryTemplate.Create(kit),
            NotEnoughResourceTemplate.Create(kit),
            OfflineRevenueTemplate.Create(kit, config.OfflineRevenue),
            SettingsTemplate.Create(kit),
            TaskTemplate.Create(kit),
        ];
        var screens = app.Content.Load<UIConfigSO>(File, References.To(templates, "a screen template"));
        Check(screens, app.World);
        return screens;
    }

    // Screens are made on first use, so a missing picture or popup would otherwise stop the game in the middle of play.
    private static void Check(UIConfigSO screens, World world)
    {
        var check = new ContentCheck($"content/{File}");
        foreach ((string key, Type expected) in ScreenClasses)
        {
            bool fits = screens.GetPrefab(key) is { } template
                && world.Inspect(template, root => expected.IsInstanceOfType(root.Get<BaseUI>()));
            check.That(fits, nameof(screens.UIPrefs), $"must give \"{key}\" a template that carries a {expected.Name}");
        }
    }
}

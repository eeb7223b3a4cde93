using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Settings;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Screens.Victory;

namespace Corefall.Game.Screens;

/// <summary>The templates that content/config/ui.json can name.</summary>
public static class ScreenTemplates
{
    private const string File = "config/ui.json";

    /// <summary>Reads the table of screens for a scene, whose sound channel the templates hold.</summary>
    /// <exception cref="ContentException">The table is malformed or names a template that is not here.</exception>
    public static UIConfigSO Load(Application app, GameConfig config, AudioEvent audioEvent)
    {
        var kit = new ScreenKit(config.Audio, audioEvent, config.ButtonPop);
        Template[] templates =
        [
            VictoryTemplate.Create(kit),
            NotEnoughResourceTemplate.Create(kit),
            OfflineRevenueTemplate.Create(kit, config.OfflineRevenue),
            SettingsTemplate.Create(kit),
            TaskTemplate.Create(kit),
        ];
        return app.Content.Load<UIConfigSO>(File, References.To(templates, "a screen template"));
    }
}

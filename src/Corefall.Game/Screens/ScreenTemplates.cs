using Corefall.Engine.Scenes;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Screens.Victory;

namespace Corefall.Game.Screens;

/// <summary>The templates that content/config/ui.json can name.</summary>
public static class ScreenTemplates
{
    public static IReadOnlyList<Template> All(ScreenKit kit) =>
    [
        VictoryTemplate.Create(kit),
        NotEnoughResourceTemplate.Create(kit),
        TaskTemplate.Create(kit),
    ];
}

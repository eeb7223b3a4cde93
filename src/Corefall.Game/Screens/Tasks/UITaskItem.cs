using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Tasks;

/// <summary>The parts of one task's row. Nothing supplies tasks, so no screen lists any.</summary>
public sealed class UITaskItem : Component
{
    public required Label TxtTaskName { get; init; }
    public required Label TxtTaskDesc { get; init; }
    public required Label TxtTaskProgress { get; init; }
    public required Image TaskProgressFill { get; init; }
    public required Label TxtTaskReward { get; init; }
    public required Label TxtClaim { get; init; }
}

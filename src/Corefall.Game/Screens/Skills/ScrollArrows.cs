using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Skills;

/// <summary>The arrows at the ends of a row: each is lit while there is more on its side, and turns a page.</summary>
public sealed class ScrollArrows(ScrollList list, Button back, Button forward, float page) : Component
{
    private const float TurnSeconds = 0.3f;

    protected override void Awake()
    {
        back.Clicked += () => Turn(-page);
        forward.Clicked += () => Turn(page);
    }

    protected override void Update()
    {
        back.Interactable = list.Offset >= 1;
        forward.Interactable = list.Offset <= list.Reach - 1;
    }

    private void Turn(float distance)
    {
        Tween.Kill(list);
        float goal = Math.Clamp(list.Offset + distance, 0, list.Reach);
        Tween.To(list, goal, TurnSeconds, static l => l.Offset, static (l, from, to, k) => l.Offset = float.Lerp(from, to, k));
    }
}

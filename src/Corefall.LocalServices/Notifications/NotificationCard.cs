using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;
using Corefall.Engine.UI;

namespace Corefall.LocalServices.Notifications;

/// <summary>Slides a notification in over the top of the screen, and out again after a while or on a tap.</summary>
public sealed class NotificationCard(Button card) : Component
{
    public const double StaySeconds = 5;

    private const double SlideSeconds = 0.3;

    private Vector2 Away => new(0, -card.RectTransform.Size.Y);

    protected override void Awake() => card.Clicked += Leave;

    protected override void OnEnable() => Visit().Forget();

    private async Task Visit()
    {
        Vector2 rest = card.RectTransform.AnchoredPosition;
        card.RectTransform.AnchoredPosition = Away;
        Tween.AnchorMove(card.RectTransform, rest, SlideSeconds).SetEase(Ease.OutBack);
        await Delay(StaySeconds);
        Leave();
    }

    private void Leave()
    {
        Tween.Kill(card.RectTransform);
        Tween.AnchorMove(card.RectTransform, Away, SlideSeconds).OnComplete(GameObject.Destroy);
    }
}

/*
 * Fades the object's canvas group back and forth and deactivates the object when the last fade
 * completes. A blink starts from OnEnable, if so configured, or from a caller of StartBlink, and
 * it ends early when the object is hidden.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Widgets;

/// <summary>Fades its object in and out, then hides it.</summary>
/// <param name="blinkCount">Each fade counts as one, so an even count ends invisible.</param>
public sealed class BlinkAnimation(float blinkDuration = 0.5f, int blinkCount = 1, bool startOnEnable = false) : Component
{
    private readonly float _blinkDuration = blinkDuration;
    private readonly int _blinkCount = blinkCount;
    private readonly bool _startOnEnable = startOnEnable;
    private CanvasGroup? _canvasGroup;

    public CanvasGroup CanvasGroup => _canvasGroup ??= GameObject.Get<CanvasGroup>() ?? GameObject.Add(new CanvasGroup());

    public void StartBlink()
    {
        StopBlink();
        CanvasGroup.Alpha = 0;
        // With yoyo each loop reverses the one before: a count of 1 goes from 0 to 1 and hides at
        // full opacity, 2 goes 0, 1, 0.
        Tween.Fade(CanvasGroup, 1, _blinkDuration).SetLoops(_blinkCount, yoyo: true)
            .OnComplete(() => GameObject.SetActive(false));
    }

    public void StopBlink() => Tween.Kill(CanvasGroup);

    protected override void OnEnable()
    {
        if (_startOnEnable) StartBlink();
    }

    protected override void OnDisable()
    {
        // Tests the field, because reading the property would add a CanvasGroup only to stop
        // nothing.
        if (_canvasGroup is not null) StopBlink();
    }
}

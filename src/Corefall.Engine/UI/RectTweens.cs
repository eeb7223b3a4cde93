/*
 * Builds tweens that read and write one part of a RectTransform's Place, by handing TweenMaker.To
 * a getter and a setter that interpolates from a to b by k.
 */
using Corefall.Engine.Tweens;

namespace Corefall.Engine.UI;

/// <summary>Tweens of rectangles.</summary>
public static class RectTweens
{
    public static Tween AnchorMove(this TweenMaker tween, RectTransform target, Vector2 to, double duration) =>
        tween.To(target, to, duration, static r => r.AnchoredPosition, static (r, a, b, k) => r.AnchoredPosition = Vector2.Lerp(a, b, k));

    /// <summary>
    /// Changes Place.Size alone, so on a rectangle that stretches the target is relative to the
    /// parent: a width of -20 at full stretch ends 20 narrower than the parent.
    /// </summary>
    public static Tween Resize(this TweenMaker tween, RectTransform target, Vector2 to, double duration) =>
        tween.To(target, to, duration, static r => r.SizeDelta, static (r, a, b, k) => r.SizeDelta = Vector2.Lerp(a, b, k));

    /// <summary>Moves to a point along one arc that rises <paramref name="power"/> above the straight way.</summary>
    public static Tween Jump(this TweenMaker tween, RectTransform target, Vector2 to, float power, double duration) =>
        tween.To(target, to, duration, static r => r.AnchoredPosition,
            (r, a, b, k) => r.AnchoredPosition = Vector2.Lerp(a, b, k) - Vector2.UnitY * (4 * power * k * (1 - k))).SetEase(Ease.Linear);
}

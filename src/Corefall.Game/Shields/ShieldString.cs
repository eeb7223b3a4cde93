/*
 * Stops missiles along a line and bends its middle point at each hit. Impact restarts one reusable
 * animation, whose steps call Bend. OnDestroyed is called by a breaking gem, so it can come twice,
 * once from either end.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Tweens;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields;

/// <summary>A string between two gems: it stops missiles with a twang, and goes when either gem breaks.</summary>
public sealed class ShieldString : Shield
{
    private const int Middle = 1;
    private const float Stretch = 0.1f;
    private const float StretchSeconds = 0.15f;
    private const float SettleSeconds = 0.5f;

    private LineRenderer _lineRenderer = null!;
    private Sequence? _sequence;

    public override void Impact(Missile missile, bool destroyMissile)
    {
        Animate();
        DestroyMissile(destroyMissile, missile);
    }

    public override void OnDestroyed()
    {
        _sequence?.Kill();
        GameObject.SetActive(false);
    }

    protected override void Start() => _lineRenderer = GameObject.Require<LineRenderer>();

    /// <summary>
    /// Built at the first hit and reused afterwards. The bend goes from 0 to 0.1 in 0.15 seconds
    /// and back in 0.5.
    /// </summary>
    private void Animate() => App.Tweens.Restart(_sequence ??= Tween.Sequence()
        .Append(Tween.Value(0, Stretch, StretchSeconds, Bend).SetEase(Ease.InElastic))
        .Append(Tween.Value(Stretch, 0, SettleSeconds, Bend).SetEase(Ease.OutElastic)));

    private void Bend(float by) => _lineRenderer.Points[Middle] = new Vector2(by, 0);
}

/*
 * Eases a progress fill towards Goal frame by frame, starting again from empty whenever the
 * component is enabled.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Loading;

/// <summary>Glides after the loading percentage, which itself moves in jumps.</summary>
public sealed class LoadingBar(RectTransform fill, float emptyWidth, float fullWidth) : Component
{
    private const float CatchUpPerSecond = 3;

    private float _shown;

    /// <summary>From 0 to 1.</summary>
    public float Goal { get; set; }

    protected override void OnEnable() => Show(0);

    /// <summary>
    /// At 60 frames a second Exp(-0.05) is about 0.951, so each frame closes some 5% of the gap,
    /// and the pace does not depend on frame rate.
    /// </summary>
    protected override void Update() => Show(float.Lerp(Goal, _shown, MathF.Exp(-CatchUpPerSecond * Time.Delta)));

    private void Show(float share)
    {
        _shown = share;
        float width = float.Lerp(emptyWidth, fullWidth, share);
        fill.SizeDelta = fill.SizeDelta with { X = width };
        // Half the missing width moves the centre left, so the left edge stays put.
        fill.AnchoredPosition = Vector2.UnitX * (width - fullWidth) / 2;
    }
}

namespace Corefall.Engine.Tweens;

/// <summary>How a tween's progress is spread over its time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutSine,
    OutBack,
    InElastic,
    OutElastic,
    OutBounce,
}

using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;

namespace Corefall.Game.Widgets;

/// <summary>Turns its object steadily, counter-clockwise for a positive speed. It turns on while the game is paused.</summary>
public sealed class Spin(float degreesPerSecond) : Component
{
    private const float FullTurn = 360;

    protected override void OnEnable() =>
        Tween.Value(0, MathF.CopySign(FullTurn, degreesPerSecond), FullTurn / MathF.Abs(degreesPerSecond), Turn)
            .SetEase(Ease.Linear).SetLoops(Engine.Tweens.Tween.Forever).SetRealTime();

    private void Turn(float degrees) => Transform.LocalRotation = degrees;
}

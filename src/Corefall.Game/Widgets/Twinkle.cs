using Corefall.Engine.Scenes;

namespace Corefall.Game.Widgets;

/// <summary>Lets a star or a sparkle swell and dwindle.</summary>
/// <param name="phase">Where in its period it starts, from 0 to 1, so that neighbours are out of step.</param>
public sealed class Twinkle(float period, float phase) : Component
{
    protected override void Update() =>
        Transform.LocalScale = new Vector2((float)Math.Abs(double.SinPi(Time.Now / period + phase)));
}

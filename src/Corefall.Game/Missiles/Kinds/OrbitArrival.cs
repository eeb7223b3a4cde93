using Corefall.Engine.Graphics;
using Corefall.Engine.Tweens;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>How satellites and saucers come on: the object is in orbit at once, and its picture flies in after it.</summary>
internal static class OrbitArrival
{
    private const float Seconds = 1;
    private const float FadeSeconds = 0.4f;
    private static readonly Vector2 FarOut = new(0, -1.5f);

    public static Tween RiseIntoOrbit(this TweenMaker tween, SpriteRenderer picture)
    {
        picture.Color = Color.White.Faded(0);
        picture.Transform.LocalPosition = FarOut;
        tween.Fade(picture, 1, FadeSeconds);
        return tween.LocalMove(picture.Transform, Vector2.Zero, Seconds);
    }
}

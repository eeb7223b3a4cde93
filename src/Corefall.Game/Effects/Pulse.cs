using Corefall.Engine.Graphics;

namespace Corefall.Game.Effects;

/// <summary>A light that breathes or flickers. It is worked out as it is drawn, so it costs a step nothing.</summary>
/// <param name="rate">Beats a second.</param>
/// <param name="depth">The share of its size and brightness that it loses at the bottom of a beat.</param>
public sealed class Pulse(Sprite sprite, float rate, float depth) : Renderer
{
    public Vector2 Size { get; init; } = sprite.Size;

    protected override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        float level = 1 - depth * (0.5f + 0.5f * (float)double.SinPi(2 * rate * Time.Now));
        surface.DrawSprite(sprite, Blend, Size * level, Transform.LocalToWorld * worldToScreen, Color.Faded(level));
    }
}

using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>The pictures and lights that templates put on their objects.</summary>
public static class Dressing
{
    public static SpriteRenderer AddSprite(this GameObject go, string sprite, int order) =>
        go.Add(new SpriteRenderer(go.App.Art[sprite]) { SortingOrder = order });

    /// <summary>A soft round light.</summary>
    public static Pulse AddGlow(this GameObject go, Color color, float size, int order, float rate = 3, float depth = 0.15f) =>
        go.Add(new Pulse(go.App.Art["fx/glow"], rate, depth)
        {
            Size = new Vector2(size),
            Color = color,
            Blend = Blend.Additive,
            SortingOrder = order,
        });

    /// <summary>Particles that are thrown for as long as the object is in play.</summary>
    public static ParticleSystem AddEmitter(this GameObject go, int order, params ParticleLayer[] layers) =>
        go.Add(new ParticleSystem(layers) { SortingOrder = order, PlayOnEnable = true });

    /// <summary>Particles that wait to be played.</summary>
    public static ParticleSystem AddEffect(this GameObject go, int order, params ParticleLayer[] layers) =>
        go.Add(new ParticleSystem(layers) { SortingOrder = order });
}

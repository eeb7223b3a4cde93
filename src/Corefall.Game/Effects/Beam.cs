using Corefall.Engine.Graphics;

namespace Corefall.Game.Effects;

/// <summary>A flickering ray of light between two points: a coloured sheath about a white middle.</summary>
public sealed class Beam(Sprite sheath, Sprite middle, float width) : Renderer
{
    private const float FlickerRate = 11;
    private const float FlickerDepth = 0.12f;
    private const float SheathWidth = 2.2f;
    private const float MiddleWidth = 0.45f;

    public Vector2[] Points { get; } = new Vector2[2];

    /// <summary>Whether the points are in the world, or in the object's own space.</summary>
    public bool UseWorldSpace { get; init; }

    /// <summary>Up to 1 the beam fades in; beyond that it swells.</summary>
    public float Opacity { get; set; } = 1;

    protected override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        Matrix3x2 toScreen = UseWorldSpace ? worldToScreen : Transform.LocalToWorld * worldToScreen;
        float across = width * MathF.Max(1, Opacity) * (1 + FlickerDepth * (float)double.SinPi(2 * FlickerRate * Time.Now));
        float alpha = MathF.Min(1, Opacity);

        Strip(sheath, across * SheathWidth, Color.Faded(0.6f * alpha));
        Strip(middle, across, Color.Faded(alpha));
        Strip(middle, across * MiddleWidth, Color.White.Faded(alpha));

        void Strip(Sprite sprite, float size, Color color) =>
            surface.DrawRibbon(sprite, Blend.Additive, Points, toScreen, (size, color), (size, color));
    }
}

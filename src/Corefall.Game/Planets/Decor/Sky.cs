/*
 * Fills one game object with the children that make up the backdrop, in three draw layers: space
 * at the bottom, both nebulae one step above it, twinkles on top. The nebulae share one sprite and
 * differ in tint, scale and the way they turn: the upper one's texture coordinates move within a
 * still quad, while the lower one carries an AutoRotate.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;
using Corefall.Game.Widgets;

namespace Corefall.Game.Planets.Decor;

/// <summary>The backdrop: stars, two slowly turning nebulae and the odd twinkle.</summary>
internal static class Sky
{
    public static void Build(GameObject sky)
    {
        GameObject space = sky.AddChild("Space");
        space.AddSprite("sky/space", DrawOrder.Sky);
        space.Add(new ResizeBackground());

        Sprite nebula = sky.App.Art["sky/nebula"];
        GameObject upper = sky.AddChild("Upper nebula", new Vector2(-1.5f, 3f));
        upper.Transform.LocalScale = new Vector2(5.5f);
        // At 1.5 degrees a second a full turn takes 240 seconds; the default of 50 would take
        // about 7.
        upper.Add(new RotateUVs(new Material(nebula.Picture, Glow.Violet.Faded(0.22f), Blend.Additive, DrawOrder.Sky + 1))
        {
            RateOfRotation = 1.5f,
        });

        GameObject lower = sky.AddChild("Lower nebula", new Vector2(1.8f, -0.5f));
        lower.Transform.LocalScale = new Vector2(1.9f);
        lower.Add(new SpriteRenderer(nebula)
        {
            Color = Glow.Blue.Faded(0.2f),
            Blend = Blend.Additive,
            SortingOrder = DrawOrder.Sky + 1,
        });
        lower.Add(new AutoRotate(speed: 1));

        sky.AddChild("Twinkles", new Vector2(0, 1.2f)).AddEmitter(DrawOrder.Sky + 2, new ParticleLayer(sky.App.Art["fx/star"])
        {
            Rate = 2,
            Life = (1.2f, 2.4f),
            Radius = (1.9f, 4f),
            Size = (0.04f, 0.24f),
            SizeJitter = 0.5f,
        });
    }
}

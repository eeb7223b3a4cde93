using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Planets.Decor;

namespace Corefall.Game.Shields.Templates;

/// <summary>
/// Lays parts out on the ring between a boss's ground and the satellites' orbit. Angles are in degrees, counter-clockwise
/// from straight up; a part's up axis points away from the planet.
/// </summary>
internal static class ShieldRing
{
    /// <summary>The curved pictures in content/art/shields are drawn for this radius.</summary>
    public const float Radius = 1.74f;

    /// <summary>With a missile's own width, more than any missile flies in a step.</summary>
    public const float Thickness = 0.26f;

    public const int BackOrder = DrawOrder.Shield;
    public const int PartOrder = BackOrder + 1;
    public const int FrontOrder = BackOrder + 2;
    public const int EffectOrder = BackOrder + 3;

    private const float DegreesPerSegment = 15;

    public static Vector2 PointAt(float degrees, float radius = Radius) => new Vector2(0, radius).Rotated(degrees);

    /// <summary>The angles of so many parts, evenly spaced.</summary>
    public static IEnumerable<float> Spread(int count, float first = 0) =>
        Enumerable.Range(0, count).Select(i => first + i * 360f / count);

    public static GameObject AddOnRing(this GameObject parent, string name, float degrees, float radius = Radius)
    {
        GameObject part = parent.AddChild(name, PointAt(degrees, radius));
        part.Transform.LocalRotation = degrees;
        return part;
    }

    /// <summary>Adds a child that turns about the planet, carrying its parts along.</summary>
    public static GameObject AddWheel(this GameObject root, string name, float degreesPerSecond) =>
        root.AddChild(name).Add(new AutoRotate(degreesPerSecond)).GameObject;

    /// <param name="art">A picture in content/art/shields.</param>
    public static SpriteRenderer AddPicture(this GameObject part, string art, int order = PartOrder) =>
        part.Add(new SpriteRenderer(part.App.Art[$"shields/{art}"]) { SortingOrder = order });

    /// <summary>Adds a band of light along the ring.</summary>
    public static void AddGlow(this GameObject root, Color color)
    {
        const float HaloPeak = 1.4f;
        Sprite halo = root.App.Art["planet/halo"];
        Vector2 size = halo.Size * (Radius / HaloPeak);
        root.Add(new SpriteRenderer(halo) { Size = size, Color = color, Blend = Blend.Additive, SortingOrder = BackOrder });
    }

    /// <summary>Makes a part on the ring stop missiles over an arc, its round ends included.</summary>
    public static void BlockArc(this GameObject part, float degrees)
    {
        float span = Math.Max(0, degrees - Thickness / Radius / Vectors.RadiansPerDegree);
        int segments = (int)(span / DegreesPerSegment) + 1;
        IEnumerable<Vector2> path = Enumerable.Range(0, segments + 1).Select(i => PointAt(span * ((float)i / segments - 0.5f)));
        part.Block(new PathCollider2D(Thickness, [.. path.Select(point => point - PointAt(0))]));
    }

    public static void Block(this GameObject part, Collider2D collider)
    {
        part.Tag = TagConstants.SHIELD;
        part.Add(collider);
    }
}

namespace Corefall.Engine.Contacts;

/// <summary>A band with round ends through two or more points in its object's space: a bar, an arc, a ring.</summary>
public sealed class PathCollider2D(float thickness, params Vector2[] points) : Collider2D
{
    /// <summary>How wide the band is in the world: what a point must cross to pass through it.</summary>
    public float WorldThickness => 2 * ScaledRadius(thickness / 2);

    internal override int CapsuleCount => points.Length - 1;

    internal override Capsule GetCapsule(int index) =>
        new(Transform.TransformPoint(points[index]), Transform.TransformPoint(points[index + 1]), ScaledRadius(thickness / 2));
}

/*
 * Tests circles and rays against a segment thickened by a radius. Cast first asks Overlaps whether
 * the origin is already inside, which the later steps rely on. It then takes the nearest hit on
 * the straight sides and the two end circles, where a miss is infinity and so drops out of the
 * minimum.
 */
using Corefall.Engine.Graphics;

namespace Corefall.Engine.Contacts;

/// <summary>All points within a radius of a segment. Every collider is made of these; a circle is one of length zero.</summary>
internal readonly record struct Capsule(Vector2 A, Vector2 B, float Radius)
{
    public Rect Bounds => Rect.Between(Vector2.Min(A, B) - new Vector2(Radius), Vector2.Max(A, B) + new Vector2(Radius));

    public bool Overlaps(Vector2 center, float radius)
    {
        Vector2 axis = B - A;
        float lengthSquared = axis.LengthSquared();
        // A segment of length zero would divide by zero, so its nearest point is simply A.
        float along = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(center - A, axis) / lengthSquared, 0, 1) : 0;
        return Vector2.DistanceSquared(center, A + axis * along) <= (Radius + radius) * (Radius + radius);
    }

    /// <summary>How far a ray with a unit direction runs before it enters; infinite when it misses.</summary>
    public float Cast(Vector2 origin, Vector2 direction) => Overlaps(origin, 0)
        ? 0
        : MathF.Min(CastSides(origin, direction), MathF.Min(CastEnd(A, origin, direction), CastEnd(B, origin, direction)));

    private float CastEnd(Vector2 center, Vector2 origin, Vector2 direction)
    {
        float nearest = Vector2.Dot(center - origin, direction);
        float halfChordSquared = Radius * Radius - Vector2.DistanceSquared(center, origin + direction * nearest);
        // The origin is outside, so a negative nearest puts the circle behind the ray. With radius
        // 1 and a centre 5 straight ahead, the hit is at 5 - 1 = 4.
        return nearest < 0 || halfChordSquared < 0 ? float.PositiveInfinity : nearest - MathF.Sqrt(halfChordSquared);
    }

    private float CastSides(Vector2 origin, Vector2 direction)
    {
        Vector2 axis = (B - A).Normalized();
        float offset = Vector2.Dot(origin - A, axis.Perpendicular());
        float approach = -MathF.Sign(offset) * Vector2.Dot(direction, axis.Perpendicular());
        // From between the two side lines, a ray can only enter through an end.
        if (approach <= 0 || MathF.Abs(offset) < Radius) return float.PositiveInfinity;

        float distance = (MathF.Abs(offset) - Radius) / approach;
        float along = Vector2.Dot(origin + direction * distance - A, axis);
        return along >= 0 && along <= Vector2.Distance(A, B) ? distance : float.PositiveInfinity;
    }
}

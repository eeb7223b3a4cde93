using System.Runtime.CompilerServices;

namespace Corefall.Engine;

/// <summary>Plane geometry that <see cref="Vector2"/> lacks. Angles run counter-clockwise from the x axis.</summary>
public static class Vectors
{
    /// <summary>A vector no longer than this has no direction.</summary>
    public const float Epsilon = 0.00001f;

    public const float RadiansPerDegree = MathF.PI / 180f;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Normalized(this Vector2 vector)
    {
        float length = vector.Length();
        return length > Epsilon ? vector / length : Vector2.Zero;
    }

    public static Vector2 FromAngle(double radians)
    {
        (double sin, double cos) = Math.SinCos(radians);
        return new Vector2((float)cos, (float)sin);
    }

    /// <summary>In radians.</summary>
    public static float Angle(this Vector2 vector) => MathF.Atan2(vector.Y, vector.X);

    public static Vector2 Rotated(this Vector2 vector, float degrees) => vector.TurnedBy(FromAngle(degrees * RadiansPerDegree));

    /// <summary>Rotates by the angle of a unit vector.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 TurnedBy(this Vector2 vector, Vector2 turn) =>
        new(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);

    /// <summary>A quarter turn counter-clockwise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Perpendicular(this Vector2 vector) => new(-vector.Y, vector.X);
}

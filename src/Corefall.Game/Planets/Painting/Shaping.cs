using Corefall.Engine.Graphics;

namespace Corefall.Game.Planets.Painting;

/// <summary>The small curves and projections that surfaces are drawn with.</summary>
internal static class Shaping
{
    /// <summary>Half the width, in planet radii, over which a hard edge fades so that it shows no stair steps.</summary>
    private const float EdgeSoftness = 0.006f;

    private static readonly Matrix4x4 AxialTilt = Matrix4x4.CreateRotationZ(-0.3f) * Matrix4x4.CreateRotationX(-0.32f);

    public static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    public static Vector3 Mix(Vector3 from, Vector3 to, float t) => from + (to - from) * Saturate(t);

    public static float Saturate(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, which may be the smaller.</summary>
    public static float Smooth(float from, float to, float value)
    {
        float t = Saturate((value - from) / (to - from));
        return t * t * (3f - 2f * t);
    }

    /// <summary>1 where the distance is within the limit and 0 beyond it, with a clean edge.</summary>
    public static float Within(float limit, float distance) => Smooth(limit + EdgeSoftness, limit - EdgeSoftness, distance);

    /// <summary>How far a value is from the nearest whole number: a zigzag between 0 and 0.5.</summary>
    public static float Zigzag(float value) => MathF.Abs(value - MathF.Round(value));

    /// <summary>The point in the planet's own frame, whose +y is a north pole that leans toward the player.</summary>
    public static Vector3 Tilted(Vector3 point) => Vector3.Transform(point, AxialTilt);

    /// <summary>Maps the visible half onto the unit disc keeping angles, so a flat pattern wraps round the ball.</summary>
    public static Vector2 Unwrapped(Vector3 point) => new Vector2(point.X, point.Y) / (1f + point.Z);

    /// <summary>The bearing of a point around the centre of the disc, in turns.</summary>
    public static float Bearing(Vector3 point) => MathF.Atan2(point.X, point.Y) / MathF.Tau;

    /// <summary>Twists the sphere around a centre, most at the centre and not at all beyond the radius.</summary>
    public static Vector3 Swirled(Vector3 point, Vector3 centre, float radius, float radians)
    {
        float nearness = 1f - Vector3.Distance(point, centre) / radius;
        if (nearness <= 0f) return point;

        return Vector3.Transform(point, Quaternion.CreateFromAxisAngle(centre, radians * nearness * nearness));
    }
}

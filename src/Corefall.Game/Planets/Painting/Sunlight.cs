using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting;

/// <summary>Lights a planet from the upper left, as every picture in the game is lit.</summary>
internal static class Sunlight
{
    private static readonly Vector3 ToSun = Vector3.Normalize(new(-0.58f, 0.6f, 0.55f));
    private static readonly Vector3 Halfway = Vector3.Normalize(ToSun + Vector3.UnitZ);
    private static readonly Vector3 Day = new(0.97f, 0.92f, 0.76f);

    // Far brighter than a real night: the player digs on this side too and must see the craters.
    private static readonly Vector3 Night = new(0.23f, 0.24f, 0.4f);

    /// <param name="sphere">The smooth ball's normal, which places the terminator and the haze.</param>
    /// <param name="normal">The normal with the surface's relief.</param>
    public static Vector3 Shade(in SurfacePoint point, Vector3 sphere, Vector3 normal, Vector3 atmosphere)
    {
        float facing = Vector3.Dot(sphere, ToSun);
        float daytime = Smooth(-0.36f, 0.38f, facing);
        float slope = Vector3.Dot(normal, ToSun);
        float direct = daytime * Saturate(0.34f + 0.68f * slope);
        float relief = 1f + 0.9f * (slope - facing);
        var lit = point.Color * (Night * relief + Day * direct);

        float mirror = Saturate(Vector3.Dot(normal, Halfway));
        float sheen = Squared(mirror, times: 4);
        lit += Day * (point.Gloss * daytime * (0.16f * sheen + 0.5f * Squared(sheen, times: 3)));

        float limb = 1f - sphere.Z;
        float haze = limb * limb * (0.3f + 0.7f * limb);
        var sky = atmosphere * (0.62f + 0.5f * daytime) + new Vector3(0.2f * daytime * haze);
        return Mix(lit + point.Glow, sky, haze * (0.85f + 0.3f * daytime));
    }

    private static float Squared(float value, int times)
    {
        for (; times > 0; times--) value *= value;
        return value;
    }
}

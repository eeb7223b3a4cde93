/*
 * Lays out a hull in polar form around the point where Z is 1: arc is the angle from there, and
 * bearing the direction in turns. At works out both, along with girth, the length of the circle at
 * that arc, which converts shares of a turn into lengths. Plates, trenches and shutter are stacked
 * in that order, so the shutter hides the seams that would crowd together at the centre.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Bosses;

/// <summary>A fortress: rings of armour plate around the open shutter of its reactor.</summary>
internal sealed class StationSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private const float ShutterRadius = 0.4f;
    private const float RingWidth = 0.235f;

    private readonly Vector3 _armour = Paint(recipe, 0);
    private readonly Vector3 _frame = Paint(recipe, 1);
    private readonly Vector3 _warPaint = Paint(recipe, 2);
    private readonly Vector3 _lights = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        float arc = MathF.Acos(point.Z);
        float bearing = Bearing(point);
        float girth = MathF.Tau * MathF.Sin(arc);
        var hull = Plates(arc, bearing, girth, Noise.Fractal(point * 9f, 3));

        // The half step puts the six trenches at odd twelfths of a turn, where rings of 12, 24 and
        // 36 plates all have a seam.
        float fromTrench = Zigzag(bearing * 6f + 0.5f) / 6f * girth;
        float lamps = Within(0.011f, fromTrench) * Smooth(0.36f, 0.28f, Zigzag(arc * 9f));
        var trench = new SurfacePoint(_frame, -0.006f, Glow: _lights * (lamps + 0.3f * Smooth(0.04f, 0f, fromTrench)));
        return hull.Under(trench, Within(0.036f, fromTrench)).Under(Shutter(arc, bearing), Within(ShutterRadius, arc));
    }

    private SurfacePoint Plates(float arc, float bearing, float girth, float wear)
    {
        float rings = (arc - ShutterRadius) / RingWidth;
        int ring = (int)MathF.Floor(rings);
        // Outer rings are longer and get more plates: arc 0.9 gives rings = 2.13, hence ring 2
        // with 24.
        int count = ring < 1 ? 12 : ring < 3 ? 24 : 36;
        float plates = bearing * count;
        float lot = Noise.Chance((int)MathF.Floor(plates), ring);

        float along = Zigzag(rings) * RingWidth;
        float across = Zigzag(plates) / count * girth;
        float bevel = Smooth(0.002f, 0.022f, MathF.Min(along, across));
        float rivet = Smooth(0.016f, 0.004f, new Vector2(along - 0.042f, across - 0.042f).Length());

        var color = _armour * (0.8f + 0.3f * lot + 0.14f * wear);
        if (ring == 0) color = Mix(_warPaint, _frame, Smooth(0.23f, 0.27f, Zigzag(bearing * 18f + arc * 3f)));
        else if (ring == 2) color = Mix(color, _warPaint, Within(0.045f, RingWidth / 2f - along));

        // Hatches need an odd ring and a lot below Coverage, and are inset from the plate's edges
        // to stay clear of the bevel.
        float hatch = ring % 2 == 1 && lot < Coverage ? Within(0.02f, 0.082f - MathF.Min(along, across)) : 0f;
        float slits = hatch * Smooth(0.3f, 0.15f, Zigzag(arc * 24f));
        float height = 0.011f * bevel + 0.005f * rivet - 0.006f * hatch;
        return new SurfacePoint(Mix(_frame, color, bevel - hatch), height, 0.5f, _lights * slits);
    }

    private SurfacePoint Shutter(float arc, float bearing)
    {
        float blades = bearing * 9f + arc * 5f;
        float lap = blades - MathF.Floor(blades);
        var spill = _lights * (0.7f * Smooth(0.34f, 0.1f, arc));
        // The value of lap climbs from 0 to 1 across a blade and drops back; fading its last tenth
        // brings the colour to _frame on both sides of that drop.
        var shutter = new SurfacePoint(Mix(_frame, _armour, lap * 0.7f * Smooth(1f, 0.9f, lap)), -0.01f, 0.6f, spill);

        var collar = new SurfacePoint(_armour, 0.024f * Smooth(0.06f, 0f, MathF.Abs(arc - ShutterRadius + 0.04f)), 0.8f);
        var reactor = new SurfacePoint(default, -0.01f, Glow: _lights * 1.2f + new Vector3(Smooth(0.16f, 0.02f, arc)));
        return collar.Under(shutter, Within(ShutterRadius - 0.08f, arc)).Under(reactor, Within(0.16f, arc));
    }
}

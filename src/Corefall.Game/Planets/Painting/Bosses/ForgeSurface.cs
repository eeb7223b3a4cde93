/*
 * Builds an iron hull from cracked plates, a ring of spikes and a face cut out by signed distances
 * that are negative inside. At mirrors the point's X, takes the nearer of eye and mouth as vent,
 * and lets that number drive the scorching, the raised lip and the flame's heat. Spiked then adds
 * the cones, and the flame is laid over them last.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Bosses;

/// <summary>A spiked iron furnace whose vents make a burning face.</summary>
internal sealed class ForgeSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _iron = Paint(recipe, 0);
    private readonly Vector3 _spike = Paint(recipe, 1);
    private readonly Vector3 _fire = Paint(recipe, 2);
    private readonly Vector3 _hottest = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        float rough = Noise.Fractal(point * 9f, 3);
        var face = new Vector2(MathF.Abs(point.X), point.Y);
        float vent = MathF.Min(EyeDistance(face), MouthDistance(face));

        var plate = Noise.Cells(point * (2.6f * Scale));
        float seam = Smooth(0.028f, 0.004f, plate.Edge);
        float scorch = Smooth(0.17f, -0.03f, vent);
        var iron = new SurfacePoint(
            _iron * (0.8f + 0.4f * plate.Shade + 0.3f * rough),
            0.012f * Smooth(0f, 0.08f, plate.Edge) + 0.005f * rough + 0.022f * Smooth(0.05f, 0f, MathF.Abs(vent - 0.03f)),
            0.5f,
            _fire * (seam * Coverage + 0.5f * scorch * scorch));

        var flame = Mix(_fire, _hottest, Smooth(0.005f, -0.085f, vent) + rough * 0.5f);
        return Spiked(iron, point).Under(new SurfacePoint(default, -0.01f, Glow: flame), Within(0f, vent));
    }

    private static float EyeDistance(Vector2 face)
    {
        // A circle cut off by a line that sinks toward the middle of the face, which makes the eye
        // frown. The 0.89 is about 1 / √1.25 and turns height above the sloping line into true
        // distance.
        float brow = (face.Y - 0.1f - 0.5f * face.X) * 0.89f;
        return MathF.Max(brow, Vector2.Distance(face, new Vector2(0.31f, 0.27f)) - 0.235f);
    }

    private static float MouthDistance(Vector2 face)
    {
        float grin = face.Y + 0.36f - 0.55f * face.X * face.X;
        float teeth = (Zigzag(face.X * 5.5f) - 0.25f) * 0.26f;
        // Half the mouth's height is 0.125 in the middle and 0 at |X| = 0.55, while teeth shifts
        // the opening up and down.
        return (MathF.Abs(grin - teeth) - 0.125f * (1f - face.X * face.X / 0.3f)) * 0.7f;
    }

    /// <summary>Adds a crown of cones, each leaning outward from a glowing socket.</summary>
    private SurfacePoint Spiked(SurfacePoint iron, Vector3 point)
    {
        const int Spikes = 14;
        const float Root = 0.74f, Length = 0.25f, Width = 0.095f;

        float radius = MathF.Sqrt(point.X * point.X + point.Y * point.Y);
        float across = Zigzag(Bearing(point) * Spikes) / Spikes * MathF.Tau * radius;
        float along = radius - Root;
        float fromRoot = new Vector2(across, along).Length();
        // Behind the root the outline is a half disc, ahead of it a wedge that narrows to a point
        // at radius 0.99. Both give Width - across where along is 0, so they join without a step;
        // at along 0.125 the half width is 0.0475.
        float depth = along < 0f ? Width - fromRoot : Width * (1f - along / Length) - across;

        float socket = Within(Width + 0.022f, fromRoot);
        iron = iron.Under(new SurfacePoint(_iron * 0.3f, Glow: _fire * 0.7f), socket);
        // Only the colour darkens around the cone, so the socket keeps its glow.
        iron = iron with { Color = iron.Color * Smooth(0.03f, -0.05f, depth) };
        var cone = new SurfacePoint(_spike, 0.01f + depth * 0.9f, 1f, _spike * 0.12f);
        return iron.Under(cone, Within(0f, -depth));
    }
}

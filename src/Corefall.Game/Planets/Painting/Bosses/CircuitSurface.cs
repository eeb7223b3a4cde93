/*
 * Works out colour, height and glow for a point by folding its flattened coordinates into one
 * wedge, mirrored eight times. At lays down the traces, then the chip's pins, then the processor,
 * each blended over the one before, so the order decides what hides what. The octant number feeds
 * the random draws, so wedges share their lanes but not their gaps or live runs.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Bosses;

/// <summary>A machine mind: one great processor whose live traces run round the globe.</summary>
internal sealed class CircuitSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private const float ChipHalfWidth = 0.19f;
    private const float LanePitch = 0.042f;

    private readonly Vector3 _board = Paint(recipe, 0);
    private readonly Vector3 _trace = Paint(recipe, 1);
    private readonly Vector3 _chip = Paint(recipe, 2);
    private readonly Vector3 _signal = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        var at = Unwrapped(point);
        var folded = Vector2.Abs(at);
        float outward = MathF.Max(folded.X, folded.Y);
        float sideways = MathF.Min(folded.X, folded.Y);
        // Numbers the wedges 0 to 7 by the two signs and the longer axis: (-0.3, 0.5) folds to
        // outward 0.5 and sideways 0.3, in octant 1 + 4 = 5.
        int octant = (at.X < 0f ? 1 : 0) + (at.Y < 0f ? 2 : 0) + (folded.X < folded.Y ? 4 : 0);

        var board = Traces(outward, sideways, octant, Noise.Hills(point * 3f));
        float pins = Smooth(0.33f, 0.23f, Zigzag(sideways / LanePitch)) * Within(ChipHalfWidth - 0.005f, sideways);
        board = board.Under(new SurfacePoint(new Vector3(0.85f), 0.01f, 1f), pins * Within(ChipHalfWidth + 0.035f, outward));
        return board.Under(Processor(outward, sideways), Within(ChipHalfWidth, outward));
    }

    private SurfacePoint Traces(float outward, float sideways, int octant, float mottle)
    {
        // Lanes leave the chip straight, and fan out in two slanted jogs.
        float jog = Math.Clamp(outward - 0.3f, 0f, 0.07f) + Math.Clamp(outward - 0.52f, 0f, 0.08f);
        // The jogs add up to 0.15, so beyond outward 0.6 lane 2 lies at sideways 0.15 + 2 × 0.042
        // = 0.234. Short of lane 0 the count is held at 0, so off has to be measured from the jog
        // itself.
        float lanes = MathF.Max(sideways - jog, 0f) / LanePitch;
        int lane = (int)MathF.Round(lanes);
        float off = sideways < jog ? jog - sideways : Zigzag(lanes) * LanePitch;

        // Each lane is a chain of runs with a pad at either end.
        float runs = outward * 3.4f + Noise.Chance(lane, octant);
        float fromGap = Zigzag(runs) / 3.4f;
        float pad = new Vector2(fromGap - 0.026f, off).Length();
        float copper = MathF.Max(Smooth(0.009f, 0.003f, off) * Within(0f, 0.03f - fromGap), Smooth(0.018f, 0.012f, pad));
        copper *= Smooth(0.004f, 0.009f, pad);

        bool live = Noise.Chance(lane + 31 * (int)runs, octant + 8) < Coverage;
        // The bleed fades out at the gap because the next run may be dead, which would cut the
        // light off sharply.
        var bleed = live ? _signal * (0.22f * Smooth(0.021f, 0f, off) * Smooth(0f, 0.03f, fromGap)) : default;
        var metal = live ? new SurfacePoint(_signal * 0.3f, 0.002f, 0.3f, _signal * 0.85f) : new(_trace, 0.003f, 0.9f);
        var board = new SurfacePoint(_board * (1f + 0.6f * mottle), 0f, 0.5f, bleed).Under(metal, copper);

        // Negative inside a box 0.18 long and, with its mirrored half, 0.08 wide.
        float module = MathF.Max(MathF.Abs(outward - 0.5f) - 0.09f, sideways - 0.04f);
        var lamp = _signal * Smooth(-0.026f, -0.034f, module);
        return board.Under(new SurfacePoint(_chip, 0.014f, 0.6f, lamp), Within(0f, module));
    }

    private SurfacePoint Processor(float outward, float sideways)
    {
        // Points with an equal sum form a diamond, so the rings stand on their corners inside the
        // square frame.
        float diamond = outward + sideways;
        float frame = Smooth(0.008f, 0.002f, MathF.Abs(outward - 0.155f));
        float rings = Smooth(0.3f, 0.12f, Zigzag(diamond * 22f)) * Within(0.15f, diamond);
        float heart = Smooth(0.075f, 0.02f, diamond);
        var glow = _signal * (frame + rings + 0.5f * Smooth(0.24f, 0f, diamond)) + new Vector3(heart);
        return new SurfacePoint(_chip, 0.025f * Smooth(ChipHalfWidth, ChipHalfWidth - 0.025f, outward), 0.6f, glow);
    }
}

using System.Runtime.CompilerServices;
using Corefall.Engine.Graphics;

namespace Corefall.Desktop.Rendering.Art;

/// <summary>The sizes at which art is rasterised: steps of √2 either side of its own size on the screen.</summary>
internal static class SizeLadder
{
    public const int Steps = 19;

    /// <summary>The step at which one unit of the art is one unit of the screen.</summary>
    public const int Natural = 10;

    /// <summary>
    /// Art is drawn from a raster between √2 and 2 times as fine as the window. Bilinear filtering then averages the texels
    /// under each pixel, which neither blurs at a fractional position nor skips any.
    /// </summary>
    public const int Oversampling = 2;

    public static float Scale(int step) => MathF.Pow(2, (step - Natural) / 2f);

    /// <summary>The step that suits a triangle cut from a picture of the given size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int StepFor(Vector2 pictureSize, in Vertex a, in Vertex b, in Vertex c)
    {
        // Squared scales throughout: a step doubles the square, so the step is its binary exponent.
        const float RoundingSlack = 1.05f;
        float along = Squared(pictureSize, a, b), across = Squared(pictureSize, b, c);
        float least = float.MinNumber(along, across), most = float.MaxNumber(along, across);

        // A beam stretched along its length has no more detail to show, and a squashed icon still needs all of its own.
        float squared = Math.Max(least, Math.Min(most, 1)) * RoundingSlack;
        return float.IsFinite(squared) && squared > 0 ? Natural + Oversampling + MathF.ILogB(squared) : Natural;
    }

    /// <summary>Not a number along an edge that shows one point of the picture, as a ribbon's sides do.</summary>
    private static float Squared(Vector2 pictureSize, in Vertex from, in Vertex to) => to.UV == from.UV
        ? float.NaN
        : (to.Position - from.Position).LengthSquared() / ((to.UV - from.UV) * pictureSize).LengthSquared();
}

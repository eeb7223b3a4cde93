namespace Corefall.Game.Planets.Painting;

/// <summary>One point of a surface before it is lit. Colours are red, green and blue from 0 to 1.</summary>
/// <param name="Height">Above the sphere, in planet radii. Only its slope shows.</param>
/// <param name="Gloss">From 0 (matt) to 1 (wet or polished).</param>
/// <param name="Glow">Light of the surface's own, which the night does not dim.</param>
internal readonly record struct SurfacePoint(Vector3 Color, float Height = 0f, float Gloss = 0f, Vector3 Glow = default)
{
    /// <summary>This point with another material laid over it, from 0 (not at all) to 1 (wholly).</summary>
    public SurfacePoint Under(in SurfacePoint top, float cover) => new(
        Vector3.Lerp(Color, top.Color, cover),
        float.Lerp(Height, top.Height, cover),
        float.Lerp(Gloss, top.Gloss, cover),
        Vector3.Lerp(Glow, top.Glow, cover));
}

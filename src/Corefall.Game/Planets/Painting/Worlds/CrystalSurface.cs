/*
 * Cuts space into cells and treats each as a faceted gem. The lower of a bevel rising from the
 * cell's edge and a leaning table gives the height, and the same edge distance places the glowing
 * seams. Colour, relief and glow thus agree on where a gem ends.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Worlds;

/// <summary>A ball of cut gems, with light welling up between them.</summary>
internal sealed class CrystalSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private readonly Vector3 _crystal = Paint(recipe, 0);
    private readonly Vector3 _darkCrystal = Paint(recipe, 1);
    private readonly Vector3 _secondCrystal = Paint(recipe, 2);
    private readonly Vector3 _seam = Paint(recipe, 3);

    public override SurfacePoint At(Vector3 point)
    {
        float frequency = 2.9f * Scale;
        var gem = Noise.Cells(point * frequency);
        float vein = Noise.Hills(point * 1.7f);

        // Each gem's table leans its own way, so they catch the sun one by one.
        var lean = Noise.Spot((int)(gem.Shade * 1000f)) with { Z = 0f };
        float table = 0.13f + 0.3f * Vector3.Dot(gem.Offset, lean);
        float cut = MathF.Min(gem.Edge * 0.75f, table);

        var color = Mix(_crystal, _secondCrystal, Smooth(0.55f, 0.8f, gem.Shade));
        color = Mix(_darkCrystal, color, 0.45f + gem.Shade * 0.3f + gem.Edge * 1.2f + 0.7f * (gem.Offset.X - gem.Offset.Y));
        // Bevel and table are equal along the table's rim, so the small difference marks a thin
        // bright line there.
        float ridge = Smooth(0.018f, 0f, MathF.Abs(gem.Edge * 0.75f - table));

        float seam = Smooth(0.03f, 0.004f, gem.Edge) + 0.3f * Smooth(0.13f, 0f, gem.Edge);
        var glow = _seam * (seam * Saturate(Coverage + vein * 1.5f) * 0.8f + ridge * 0.16f) + color * 0.14f;
        // Cells were measured in enlarged coordinates, so the division brings the height back to
        // planet radii.
        return new SurfacePoint(color, cut / frequency, 1f, glow);
    }
}

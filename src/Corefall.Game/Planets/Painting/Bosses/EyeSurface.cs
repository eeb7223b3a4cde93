/*
 * Shades a point by its signed distance from an almond-shaped opening, negative between the lids.
 * At blends Eyeball over Hide at the lid's edge and uses Hide alone farther out. Hide reads the
 * same distance to fold the skin beside the lids, and Eyeball gets a brightness made from it,
 * which darkens the eye close to them.
 */
using static Corefall.Game.Planets.Painting.Shaping;

namespace Corefall.Game.Planets.Painting.Bosses;

/// <summary>A living eye that glares out between scaly lids.</summary>
internal sealed class EyeSurface(PlanetRecipe recipe) : Surface(recipe)
{
    private const float IrisRadius = 0.44f;

    private readonly Vector3 _hide = Paint(recipe, 0);
    private readonly Vector3 _white = Paint(recipe, 1);
    private readonly Vector3 _vein = Paint(recipe, 2);
    private readonly Vector3 _iris = Paint(recipe, 3);
    private readonly Vector3 _innerIris = Paint(recipe, 4);

    public override SurfacePoint At(Vector3 point)
    {
        // How far outside the almond between the lids; the upper lid dips in the middle, which is the scowl.
        float opening = 0.58f * (1f - point.X * point.X / 0.85f);
        float scowl = point.Y > 0f ? 0.17f * Smooth(0.75f, -0.2f, MathF.Abs(point.X)) : 0f;
        // The opening is 0.58 high at X = 0 and closes at |X| = 0.92. At (0.5, -0.4) it is 0.41
        // high, so lid is about -0.01, just inside.
        float lid = MathF.Abs(point.Y) - opening + scowl;

        if (lid > 0.01f) return Hide(point, lid);
        return Hide(point, lid).Under(Eyeball(point, Smooth(0.02f, -0.2f, lid)), Within(0f, lid));
    }

    private SurfacePoint Hide(Vector3 point, float lid)
    {
        var scale = Noise.Cells(point * (7f * Scale));
        float scaly = Smooth(0.08f, 0.2f, lid);
        float plump = Smooth(0f, 0.3f, scale.Edge);
        float folds = MathF.Sin(lid * 42f) * Smooth(0.3f, 0f, lid);

        var color = Mix(_vein * 0.8f, _hide * (0.55f + 0.35f * plump + 0.35f * scale.Shade), Smooth(0f, 0.12f, lid));
        var embers = _iris * (Smooth(0.07f, 0f, scale.Edge) * scaly * Saturate(Noise.Hills(point * 2.5f) * 2f));
        return new SurfacePoint(color, 0.012f * plump * scaly + 0.014f * folds, 0.45f, embers);
    }

    private SurfacePoint Eyeball(Vector3 point, float unshaded)
    {
        var flat = new Vector2(point.X, point.Y);
        float radius = flat.Length();
        // The lower limit avoids dividing zero by zero at the very centre.
        var outward = flat / MathF.Max(radius, 0.001f);

        float veins = Smooth(0.05f, 0f, MathF.Abs(Noise.Fractal(new Vector3(outward * 3.5f + flat * 2f, radius * 2.5f), 3)));
        var white = Mix(_white, _vein, veins * Smooth(0.4f, 0.7f, radius) * 0.85f + Smooth(0.55f, 1.1f, radius) * 0.7f);
        white *= 0.35f + 0.65f * unshaded;

        float fibres = Noise.Fractal(new Vector3(outward * 9f, radius * 3f), 3);
        // The pupil reaches 0.095 to either side at Y = 0, half that at Y = 0.25, and ends at |Y|
        // = 0.35, inside the iris.
        float slit = MathF.Abs(point.X) - 0.095f * (1f - point.Y * point.Y / 0.125f);
        var iris = Mix(_innerIris, _iris, Smooth(0.1f, IrisRadius, radius + fibres * 0.25f)) * (1f + 0.55f * fibres);
        iris *= Smooth(IrisRadius + 0.02f, IrisRadius - 0.07f, radius) * (1f - Within(0f, slit)) * (0.4f + 0.6f * unshaded);

        // The glint is added to the iris only, so it must lie within IrisRadius: its far edge is
        // 0.27 + 0.065 = 0.335 from the centre.
        float glint = Smooth(0.065f, 0.04f, Vector2.Distance(flat, new Vector2(-0.19f, 0.19f)));
        return new SurfacePoint(white * 0.8f, 0f, 0.8f, white * 0.25f)
            .Under(new SurfacePoint(iris * 0.3f, 0f, 0.3f, iris * 0.78f + new Vector3(glint)), Within(IrisRadius, radius));
    }
}

/*
 * Checks how a planet's picture, outline and core respond to carving. The main test holds the
 * eraser against a slow reference that visits one cell at a time, over random places, sizes and
 * scales; the others pin down single edges such as the alpha limit, a scale of zero and a second
 * set-up. NewPlanet builds each planet and resets the shared count of core deaths, so that count
 * belongs to the planet made last. Destruct takes its diameter in world units, whereas the
 * eraser's own methods take pixels.
 */
using System.Drawing;
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;
using Corefall.Game.Planets;
using Corefall.Game.Tests.Missiles;
using CsCheck;

namespace Corefall.Game.Tests.Planets;

public sealed class CarvingTests : IDisposable
{
    /// <summary>
    /// At a hundred pixels to a unit the planet is 1.2 wide, so its sides lie 0.6 from the centre,
    /// the edge that the tests below measure against.
    /// </summary>
    private const int Size = 120;

    private readonly HeadlessHost _host = new();
    private int _deaths;

    [Fact]
    public void The_span_carve_equals_the_per_cell_rule_in_pixels_export_and_core_hits()
    {
        // Places reach past the sides at 0.6, so hits that miss or only overlap the picture are
        // drawn too.
        var place = Gen.Select(Gen.Float[-1, 1], Gen.Float[-1, 1], (x, y) => new Vector2(x, y));
        var scale = Gen.OneOf(Gen.Const(1f), Gen.Float[0.05f, 1f]);
        int coreHits = 0;

        // Tenths give diameters from -2 to 130, from nothing to carve to wider than the picture.
        // Multiplying the place by the scale twice keeps hits near a shrunken planet: at scale 0.5
        // a draw of 1 lands 0.25 out, inside a side at 0.3. One thread only, because the samples
        // share the host and the death count.
        Gen.Select(place, Gen.Int[-20, 1300], scale, place, Gen.Bool).Sample(
            (at, tenths, shrunk, coreAt, export) =>
            {
                PlanetController2D planet = NewPlanet();
                planet.Transform.LocalScale = new Vector2(shrunk);
                CircleCollider2D core = planet.GameObject.GetAllInChildren<CircleCollider2D>().Single();
                core.Transform.LocalPosition = coreAt / 10;
                (at, float diameter) = (at * shrunk * shrunk, tenths / 10f);
                (Texture left, Texture taken, bool isCoreHit) = CarveCellByCell(planet, core, at, diameter);

                if (export)
                    Assert.True(taken.Pixels.AsSpan().SequenceEqual(planet.TextureEraser.EraseAndExport(at, diameter).Pixels));
                else planet.TextureEraser.EraseAtPosition(at, diameter);

                // The reference ran first on a copy, so both results start from the same untouched
                // picture.
                Assert.True(left.Pixels.AsSpan().SequenceEqual(planet.Picture().Pixels));
                Assert.Equal(isCoreHit ? 1 : 0, _deaths);
                coreHits += _deaths;
                planet.GameObject.Destroy();
            },
            iter: 2000,
            threads: 1);

        // Guards the test itself: if nearly all or nearly none of the 2000 samples reached the
        // core, the comparison of deaths would show little.
        Assert.InRange(coreHits, 50, 1950);
    }

    [Fact]
    public void The_core_is_hit_by_the_very_pixel_that_first_reaches_it()
    {
        for (int degrees = 0; degrees < 360; degrees += 7)
        {
            PlanetController2D planet = NewPlanet();
            CircleCollider2D core = planet.GameObject.GetAllInChildren<CircleCollider2D>().Single();
            // Creeps inwards by half a pixel a hit until the core dies. The two rules must agree
            // on every hit, so a death one hit early or late fails.
            for (float distance = 0.45f; _deaths == 0; distance -= 0.005f)
            {
                Vector2 at = Vectors.FromAngle(double.DegreesToRadians(degrees)) * distance;
                bool isCoreHit = CarveCellByCell(planet, core, at, 30).IsCoreHit;
                planet.TextureEraser.EraseAtPosition(at, 30);
                Assert.Equal(isCoreHit ? 1 : 0, _deaths);
            }
        }
    }

    /// <summary>
    /// 102 of 255 is exactly 0.4 and still solid; 101 is about 0.396 and no longer is.
    /// </summary>
    [Theory]
    [InlineData(102, true)]
    [InlineData(101, false)]
    public void Ground_is_solid_from_an_alpha_of_four_tenths(byte alpha, bool isSolid)
    {
        PlanetController2D planet = NewPlanet(alpha);

        Assert.Equal(isSolid, planet.HitTexture(new Vector2(0.3f)));
        Assert.False(planet.HitTexture(new Vector2(0.61f, 0)));
        // Looking straight up finds the top side at 0.6, or the centre when no pixel is solid. The
        // tolerance is just over one pixel.
        Assert.Equal(isSolid ? 0.6f : 0, planet.GetRandomPointOnParameter(new Vector2(0, 3)).Y, tolerance: 0.011f);
    }

    [Fact]
    public void A_planet_shrunk_to_nothing_is_neither_hit_nor_carved()
    {
        PlanetController2D planet = NewPlanet();
        planet.Transform.LocalScale = Vector2.Zero;

        planet.Destruct(Vector2.Zero, 1, playFX: true);

        Assert.False(planet.HitTexture(Vector2.Zero));
        // The planet is painted fully opaque, so a pixel with alpha 0 could only come from
        // carving.
        Assert.DoesNotContain(planet.Picture().Pixels, pixel => pixel.A == 0);
        Assert.Equal(0, _deaths);
    }

    [Fact]
    public void The_outline_closes_in_as_a_side_is_carved_away_and_the_core_dies_once()
    {
        PlanetController2D planet = NewPlanet();
        Assert.Equal(0.6f, planet.GetCollider().Bounds.Max.X, tolerance: 0.001f);

        // A circle of radius 20 centred at 20.4 has its left side at 0.4 and is almost a straight
        // cut there, so the outline should end close to that.
        planet.Destruct(new Vector2(20.4f, 0), 40, playFX: false);
        Assert.Equal(0.41f, planet.GetCollider().Bounds.Max.X, tolerance: 0.015f);

        // Both hits land on the core; the second must not report another death.
        planet.Destruct(Vector2.Zero, 0.1f, playFX: false);
        planet.Destruct(Vector2.Zero, 0.1f, playFX: false);
        Assert.Equal(1, _deaths);
    }

    [Fact]
    public void A_planet_set_up_again_with_its_whole_picture_has_its_whole_outline_again()
    {
        // A size of its own, so that no other planet's picture is spare for it.
        const int Small = Size / 2;
        PlanetController2D planet = NewPlanet(size: Small);
        Sprite whole = planet.TextureEraser.SpriteRenderer!.Sprite!;
        // Copied before the carve, so that it surely holds the whole picture for the second
        // set-up.
        Picture original = ((Texture)whole.Picture).Copy();
        // The cut now falls at 20.2 - 20 = 0.2, inside a side at 0.3.
        planet.Destruct(new Vector2(20.2f, 0), 40, playFX: false);
        Assert.Equal(0.2f, planet.GetCollider().Bounds.Max.X, tolerance: 0.015f);

        planet.Construct(new Sprite(original), null, null, isBoss: false, null);
        planet.TextureEraser.SpriteRenderer!.Size = new Vector2(Small / Sprite.DefaultPixelsPerUnit);

        // This point lay in the part cut away, so it is solid only if the new picture is in use.
        Assert.True(planet.HitTexture(new Vector2(0.29f, 0)));
        Assert.Equal(0.3f, planet.GetCollider().Bounds.Max.X, tolerance: 0.001f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reference rule: clears the cells of a disc on a copy, collects them in a square and asks
    /// the core about each cleared cell, whether or not ground was left there. The planet itself is
    /// not changed. The bounds use Size, so it works only for planets of that size.
    /// </summary>
    private static (Texture Left, Texture Taken, bool IsCoreHit) CarveCellByCell(
        PlanetController2D planet, CircleCollider2D core, Vector2 at, float diameter)
    {
        Point center = planet.TextureEraser.WorldToPixel(at);
        // Rounds half the diameter up: 5 gives r = 3 and a square of 6. Zero or less gives 0, so
        // nothing is visited and the square is empty.
        int r = Math.Max(0, (int)MathF.Ceiling(diameter / 2));
        (Texture left, Texture taken, bool isCoreHit) = (planet.Picture().Copy(), new Texture(2 * r, 2 * r), false);
        // Runs to r - 1, so the disc is lopsided: with r = 3 the cell at -3 is cleared and the one
        // at +3 never is.
        for (int i = -r; i < r; i++)
        {
            for (int j = -r; j < r; j++)
            {
                (int x, int y) = (center.X + i, center.Y + j);
                if (x is < 0 or >= Size || y is < 0 or >= Size || i * i + j * j > r * r) continue;

                // The pixel has to be saved before the next line clears it.
                taken.Row(j + r)[i + r] = left[x, y];
                left.Row(y)[x] = default;
                isCoreHit = isCoreHit || core.OverlapPoint(planet.TextureEraser.PixelToWorld(new Point(x, y)));
            }
        }

        return (left, taken, isCoreHit);
    }

    /// <summary>A square planet whose every pixel is different.</summary>
    private PlanetController2D NewPlanet(byte alpha = 255, int size = Size)
    {
        var texture = new Texture(size, size);
        // Column and row go into the first two channels, so a pixel copied to the wrong place
        // shows up in the comparisons.
        for (int i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = new Pixel((byte)(i % size), (byte)(i / size), 1, alpha);

        GameObject go = _host.App.World.Instantiate(PlanetTemplate.Planet);
        var planet = go.Require<PlanetController2D>();
        planet.Construct(new Sprite(texture), null, null, isBoss: false, null);
        // Sized so that one pixel is one unit divided by the default pixels per unit, whatever the
        // texture's size.
        planet.TextureEraser.SpriteRenderer!.Size = new Vector2(size / Sprite.DefaultPixelsPerUnit);
        planet.RegisterOnPlanetDestroyed(() => _deaths++);
        // Drops the deaths of earlier planets, which count into the same field.
        _deaths = 0;
        return planet;
    }
}

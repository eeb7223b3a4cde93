using System.Drawing;
using Corefall.Bench.Reporting;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>The carve of the real planet against the rule that visits each cell of the disk's square and tests it.</summary>
internal static class EraseBudget
{
    private const int Rounds = 301;

    /// <summary>Each clear of the same cells costs the same, so one place serves every round.</summary>
    private static readonly Vector2 Place = new(1.2f, 0);

    public static void Run(Scorecard card)
    {
        using GameRig game = GameRig.Start(new SaveGame { Started = true });
        PlanetController2D planet = game.Get<PlanetManager>().CurrentPlanet!;
        TextureEraser eraser = planet.TextureEraser;
        CircleCollider2D core = planet.GameObject.GetAllInChildren<Core>().Single().GameObject.Require<CircleCollider2D>();
        Texture cells = ((Texture)eraser.SpriteRenderer!.Sprite!.Picture).Copy();

        foreach ((int pixels, int repeats, double least) in new[] { (30, 200, 6.0), (150, 10, 15.0) })
        {
            (double span, double perCell) = Timing.Side(
                Rounds,
                () =>
                {
                    for (int i = 0; i < repeats; i++) eraser.EraseAtPosition(Place, pixels);
                },
                () =>
                {
                    for (int i = 0; i < repeats; i++) EraseCellByCell(eraser, core, cells, Place, pixels);
                });

            double speedUp = perCell / span;
            card.Check(
                $"erase of a {pixels} px disk",
                $"at least {least}× faster than the per-cell rule",
                Figures.Against(Figures.Duration(span / repeats), Figures.Duration(perCell / repeats), speedUp) + " faster",
                speedUp >= least);
        }
    }

    /// <summary>Every cell of the square around the centre, tested against the disk and the core one at a time.</summary>
    private static bool EraseCellByCell(TextureEraser eraser, CircleCollider2D core, Texture texture, Vector2 at, float diameter)
    {
        Point center = eraser.WorldToPixel(at);
        int r = (int)MathF.Ceiling(diameter * 0.5f);
        bool isCoreHit = false;
        for (int i = -r; i < r; i++)
        {
            for (int j = -r; j < r; j++)
            {
                (int x, int y) = (center.X + i, center.Y + j);
                if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height || (float)(i * i + j * j) > (float)(r * r))
                    continue;

                texture.Pixels[y * texture.Width + x] = default;
                if (core.OverlapPoint(eraser.PixelToWorld(new Point(x, y)))) isCoreHit = true;
            }
        }

        texture.MarkDirty(center.X - r, center.Y - r, 2 * r, 2 * r);
        return isCoreHit;
    }
}

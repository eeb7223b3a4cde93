using Corefall.Engine;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Kit;

/// <summary>The starry sky behind a screen that hides the game altogether.</summary>
public static class SpaceBackdrop
{
    private const int Stars = 110;
    private const int StarsPerSparkle = 8;
    private const int SkySeed = 7;

    /// <summary>It swallows touches.</summary>
    public static void AddSpaceBackdrop(this GameObject screen)
    {
        GameObject sky = screen.AddShade(Palette.Backdrop).GameObject;
        sky.AddImage("ui/glow", Place.At(Anchor.TopLeft, 60, 180, 900, 800)).Color = Color.Hex(0x5F2FC4, 0.4f);
        sky.AddImage("ui/glow", Place.At(Anchor.TopLeft, 520, 560, 800, 900)).Color = Color.Hex(0x2749BD, 0.4f);
        sky.AddImage("ui/glow", Place.At(Anchor.TopLeft, 120, 980, 1000, 640)).Color = Color.Hex(0xC9304A, 0.25f);

        // A generator of its own keeps the sky the same every time and the game's sequence untouched.
        var random = new GameRandom(SkySeed);
        for (int i = 0; i < Stars; i++)
        {
            var spot = new Vector2(random.Value, random.Value);
            if (i % StarsPerSparkle == 0)
            {
                sky.AddSparkle(new Place(spot, default, new Vector2(random.Range(10f, 20f))), Palette.Diamond, random.Value);
            }
            else
            {
                Image star = sky.AddImage("ui/circle", new Place(spot, default, new Vector2(random.Range(1.5f, 3.5f))));
                star.Color = Color.White.Faded(random.Range(0.25f, 0.8f));
            }
        }
    }
}

using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Kit;

/// <summary>The strips that announce something over the playfield.</summary>
public static class Banners
{
    /// <summary>Narrow enough to fit between the playfield's edge buttons, in the proportions of its art.</summary>
    public const float Width = 372;

    private const float Height = 66;
    private const float FadeSeconds = 0.4f;

    /// <summary>Hidden until it is activated; then it blinks and hides itself. Touches pass through it.</summary>
    /// <param name="center">From the top centre of the screen.</param>
    public static BlinkAnimation AddBanner(this GameObject screen, string art, string text, Vector2 center, int blinks)
    {
        GameObject banner = screen.AddImage(art, Place.At(Anchor.Top, center.X, center.Y, Width, Height)).GameObject;
        banner.AddLabel(text, 34, Place.Centered(250, 44));
        banner.SetActive(false);
        return banner.Add(new BlinkAnimation(FadeSeconds, 2 * blinks, startOnEnable: true));
    }
}

using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Kit;

/// <summary>The strips that announce something over the playfield.</summary>
public static class Banners
{
    private const float FadeSeconds = 0.4f;

    /// <summary>Hidden until it is activated; then it blinks and hides itself. Touches pass through it.</summary>
    public static BlinkAnimation AddBanner(this GameObject screen, string art, string text, float y, int blinks)
    {
        GameObject banner = screen.AddImage(art, Place.At(Anchor.Top, 0, y, 405, 72)).GameObject;
        banner.AddLabel(text, 34, Place.Centered(250, 44));
        banner.SetActive(false);
        return banner.Add(new BlinkAnimation(FadeSeconds, 2 * blinks, startOnEnable: true));
    }
}

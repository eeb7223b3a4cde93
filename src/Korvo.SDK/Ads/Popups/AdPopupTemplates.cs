/*
 * Builds the two ad popups in code, as pairs of a name and a builder that KorvoSdk hands to the
 * popup classes when it resets them. Both builders start with AddPanel, which makes the root a
 * canvas and returns the panel with its title, rays and message. They then add their own emblem
 * and buttons to the panel. The popup component goes onto the root last, because its constructor
 * takes the finished widgets.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Widgets;

namespace Korvo.SDK.Ads;

/// <summary>The looks that the two ad popups come with.</summary>
public static class AdPopupTemplates
{
    private const int SortingOrder = 90;

    public static readonly Template FirstReward = new(nameof(AdsFirstRewardPopup), BuildFirstReward);
    public static readonly Template RewardCountDown = new(nameof(AdsRewardCountDownPopup), BuildRewardCountDown);

    public static void BuildFirstReward(GameObject root)
    {
        GameObject panel = AddPanel(root, "First reward", "Watch one short video and your first reward is yours.");
        panel.AddImage("icons/gift", Emblem(140));
        Button get = panel.AddTextButton("Get reward", "violet", Place.At(Anchor.Bottom, 0, -66, 240, 64));
        root.Add(new AdsFirstRewardPopup(panel.Add(new PopupAnimator()), get, panel.AddCloseButton(-16, 16)));
    }

    public static void BuildRewardCountDown(GameObject root)
    {
        GameObject panel = AddPanel(root, "Free reward", "A short video is about to start. Watch it to earn a reward.");
        // The label starts empty and sits on the badge's own object. AdsRewardCountDownPopup
        // writes the first number into it once it is open.
        Label seconds = panel.AddImage("ui/level_mark_current", Emblem(128)).GameObject.AddLabel("", 64, Place.Fill(24));
        // The two buttons are 176 wide and their positions lie 188 apart (-94 and 94), which
        // leaves a gap of 12. A wider button needs larger offsets.
        Button cancel = panel.AddTextButton("No thanks", "slate", Place.At(Anchor.Bottom, -94, -66, 176, 64));
        Button get = panel.AddTextButton("Get now", "violet", Place.At(Anchor.Bottom, 94, -66, 176, 64));
        Button close = panel.AddCloseButton(-16, 16);
        // The order is get, close, cancel, as the constructor wants it and not as the buttons are
        // added above. All three are of type Button, so the compiler does not notice a swap.
        root.Add(new AdsRewardCountDownPopup(panel.Add(new PopupAnimator()), get, close, cancel, seconds));
    }

    private static Place Emblem(float size) => Place.At(Anchor.Top, 0, 150, size, size);

    private static GameObject AddPanel(GameObject root, string title, string message)
    {
        root.MakeCanvas(SortingOrder);
        root.Add(new TouchTarget());
        GameObject panel = root.AddPopupPanel(title, 430, 430);
        panel.AddImage("ui/rays", Emblem(240)).Color = Color.Hex(0xFFD95A, 0.55f);
        panel.AddParagraph(message, 21, Place.Row(250, 64, margin: 44));
        return panel;
    }
}

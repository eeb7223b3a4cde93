/*
 * Builds the main screen's object tree and connects its buttons to UIMainScreen. The lambda lays
 * out the boss banner, the counters, the menu and edge buttons, then the skill bar, upgrade panel
 * and level bar. It hands the parts that change at run time to the UIMainScreen constructor and
 * attaches the click handlers last, because they are methods of that screen. The private helpers
 * hold the layout shared by counters, menu buttons and edge buttons.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Screens.Skills;
using Corefall.Game.Screens.Upgrades;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Main;

/// <summary>The look of <see cref="UIMainScreen"/>. It keeps to the edges, clear of the planet and its shield.</summary>
public static class MainScreenTemplate
{
    /// <summary>
    /// Length of one way of a counter's flash. The tween made from it in UIMainScreen also runs
    /// back.
    /// </summary>
    private const float FlashSeconds = 0.12f;
    private const float CounterTop = 14;
    private const float CounterHeight = 40;
    private const float EdgeButtonSize = 68;
    private const float EdgeButtonY = 156;

    public static Template Create(ScreenKit kit, GameConfig config) => new(nameof(UIMainScreen), root =>
    {
        root.MakeRect(Place.Fill());
        // Between the edge buttons, at their height.
        GameObject boss = root.AddBanner("ui/banner_boss", "BOSS PLANET", new Vector2(0, EdgeButtonY), blinks: 4).GameObject;
        // It sits on the banner itself, so it follows the banner's activation, which
        // UIMainScreen.OnBossLevel triggers.
        boss.Add(new PlayAudioOnEnable(kit.AudioEvent, kit.Sound(SoundId.Boss)));

        // Wide enough for sixteen digits at a size that can still be read.
        Label gold = AddCounter(root, "icons/gold", left: 14, width: 198, roomAtEnd: 10);
        // The room at the end keeps the figure clear of the plus button: the pill ends at 226 +
        // 136 = 362 and the button covers 328 to 362, so 36 leaves a gap of 2.
        Label diamonds = AddCounter(root, "icons/diamond", left: 226, width: 136, roomAtEnd: 36);
        Button moreDiamonds = kit.AddButton(root, "More diamonds", "ui/button_green", Place.Box(328, 17, 34, 35));
        moreDiamonds.GameObject.AddImage("icons/plus", Place.At(Anchor.Center, 0, -1, 20, 20));

        // The three menu buttons are 52 wide and 54 apart, so they leave gaps of 2 and end at 532.
        // A change of width in AddMenuButton means moving these positions too.
        Button shop = AddMenuButton(root, kit, "Shop", "icons/shop", 372);
        Button tasks = AddMenuButton(root, kit, "Tasks", "icons/tasks", 426);
        Button settings = AddMenuButton(root, kit, "Settings", "icons/settings", 480);
        // The lock is created together with the button because its cover lies inside it.
        // UIMainScreen restarts it when shown and after a successful claim.
        Button freeReward = AddFreeReward(root, kit, out AdCooldownLock freeRewardLock);
        // This one hangs below the free reward on the left edge: 88 down with a height of 68
        // leaves a gap of 20.
        Button firstReward = AddEdgeButton(root, kit, "First reward", "icons/star", "Bonus", 0, EdgeButtonY + 88);
        Button offline = AddEdgeButton(root, kit, "Offline revenue", "icons/offline", "Idle gold", 1, EdgeButtonY);

        (UISkillTaskBar skillBar, Label bombs) = SkillBarTemplate.AddTo(root, kit, config);
        // The arguments run from left to right, so the upgrade panel is added to the root before
        // the level bar. Swapping them would change the order of the children.
        UIMainScreen screen = root.Add(new UIMainScreen(
            skillBar, UpgradePanelTemplate.AddTo(root, kit, config.Upgrades), LevelBarTemplate.AddTo(root, config.LevelDesign),
            gold, diamonds, boss, FlashSeconds, diamonds.GameObject.Add(new BtnScaleAnimation(kit.Pop)), bombs, freeRewardLock,
            firstReward));

        // The plus beside the diamonds and the shop button share one handler, so both log the same
        // tracking event.
        moreDiamonds.Clicked += screen.OnBtnShop;
        shop.Clicked += screen.OnBtnShop;
        tasks.Clicked += screen.OnBtnTask;
        settings.Clicked += screen.OnBtnSetting;
        freeReward.Clicked += screen.OnBtnClaimCountdownAdsReward;
        firstReward.Clicked += screen.OnBtnFirstAdReward;
        offline.Clicked += screen.OnBtnOffline;
    });

    private static Label AddCounter(GameObject root, string icon, float left, float width, float roomAtEnd)
    {
        GameObject pill = root.AddImage("ui/pill", Place.Box(left, CounterTop, width, CounterHeight)).GameObject;
        pill.AddImage(icon, Place.At(Anchor.Left, 14, 0, 44, 44));
        // The left inset of 38 keeps the text off the icon, which sticks out of the pill. Gold is
        // left with 198 - 38 - 10 = 150 units for its digits.
        return pill.AddLabel("0", 24, Place.Fill(new Insets(38, 4, roomAtEnd, 4)), Anchor.Left);
    }

    private static Button AddMenuButton(GameObject root, ScreenKit kit, string name, string icon, float left)
    {
        Button button = kit.AddButton(root, name, "ui/button_menu", Place.Box(left, 8, 52, 52));
        button.GameObject.AddImage(icon, Place.At(Anchor.Center, 0, -1, 38, 38));
        return button;
    }

    private static Button AddFreeReward(GameObject root, ScreenKit kit, out AdCooldownLock adLock)
    {
        Button button = AddEdgeButton(root, kit, "Free reward", "icons/gift", "Free", 0, EdgeButtonY);
        // The cover fills the whole button and has a touch target of its own. It is added after
        // the button's icon and caption, so it lies over them.
        GameObject cover = button.GameObject.AddRect("Ad lock", Place.Fill()).Add(new TouchTarget()).GameObject;
        cover.Add(new Image(root.App.Art["ui/card_locked"]));
        cover.AddImage("icons/gift", Place.At(Anchor.Center, 0, -9, 42, 42)).Color = Palette.DimText.Faded(0.55f);
        // The lock gets the cover and a label inside it, so hiding the cover hides the label as
        // well.
        adLock = new AdCooldownLock(cover, cover.AddLabel("", 16, Place.Row(44, 18, 4)));
        // Added after the cover, so the video badge stays visible on top of it.
        button.GameObject.AddImage("icons/video", Place.At(Anchor.TopRight, -7, 7, 28, 28));
        return button;
    }

    /// <param name="side">0 for the left edge, 1 for the right.</param>
    private static Button AddEdgeButton(
        GameObject root, ScreenKit kit, string name, string icon, string caption, int side, float y)
    {
        // The sign turns with the side, so the button always moves inwards: 34 + 8 = 42 from the
        // left edge for side 0, and -42 from the right edge for side 1. Either way 8 units stay
        // free at the edge.
        float x = (1 - 2 * side) * (EdgeButtonSize / 2 + 8);
        Place place = Place.At(new Vector2(side, 0), x, y, EdgeButtonSize, EdgeButtonSize);
        Button button = kit.AddButton(root, name, "ui/button_menu", place);
        button.GameObject.AddImage(icon, Place.At(Anchor.Center, 0, -9, 46, 46));
        button.GameObject.AddLabel(caption, 13, Place.Row(45, 17, 3));
        return button;
    }
}

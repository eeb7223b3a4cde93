/*
 * Builds the skill bar over the whole screen: a banner, the ultimate's button and a scrolling row
 * with an arrow at each end. The row starts empty; UISkillTaskBar receives its content transform
 * together with a template for one skill button. SkillButton stacks a locked and an unlocked look
 * over one shared dark icon. The ultimate's bomb label is returned to the caller, since nothing
 * here updates it.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.Skills;

/// <summary>The look of <see cref="UISkillTaskBar"/>: the scrolling row, and the ultimate in the playfield's corner.</summary>
public static class SkillBarTemplate
{
    private const float ButtonSize = 64;
    private const float Spacing = 4;
    private const float ArrowWidth = 30;
    private const int ButtonsPerPage = 5;
    private const float UltimateSize = 84;
    private const float UltimateFromRight = 52;
    private const float UltimateY = 572;
    private const float Gap = 8;

    // Beside the ultimate, ending a gap short of it, below the planet's shield.
    private static readonly Vector2 UltimateBanner = new(
        Screen.Width / 2f - UltimateFromRight - UltimateSize / 2 - Gap - Banners.Width / 2, UltimateY + 12);

    /// <summary>
    /// An inset of 3 leaves a 58 square inside the 64 button. Icon and sweep share it, so that one
    /// covers the other exactly.
    /// </summary>
    private static readonly Place Tile = Place.Fill(3);

    /// <returns>The bar, and the bomb counter that hangs on the ultimate.</returns>
    public static (UISkillTaskBar Bar, Label Bombs) AddTo(GameObject screen, ScreenKit kit, GameConfig config)
    {
        // Fills the screen because the row and the ultimate are placed by screen positions, not
        // relative to each other.
        GameObject bar = screen.AddRect("Skill bar", Place.Fill());
        BlinkAnimation blink = bar.AddBanner("ui/banner_ultimate", "ULTIMATE!", UltimateBanner, blinks: 2);
        UIBannerUltimate banner = bar.Add(new UIBannerUltimate(blink, kit.AudioEvent, kit.Sound(SoundId.Ultimate)));
        (UISkillUltimate ultimate, Label bombs) = AddUltimate(bar, kit);
        ScrollList row = AddRow(bar, kit);

        // First throws if the configuration has no ultimate, so the mistake shows while the screen
        // is built.
        SkillConfigSO ultimateSkill = config.Skills.Skills.First(skill => skill.ID == SkillKey.SKILL_ULTIMATE);
        Template button = SkillButton(kit, config.LevelDesign);
        var skillBar = new UISkillTaskBar(ultimate, ultimateSkill, config.Skills, row.Content.Transform, button, banner);
        return (bar.Add(skillBar), bombs);
    }

    private static ScrollList AddRow(GameObject bar, ScreenKit kit)
    {
        Image tray = bar.AddImage("ui/well", Place.Row(628, 73, 4));
        tray.Color = Color.White.Faded(0.85f);
        tray.GameObject.Add(new TouchTarget());
        // An arrow ends 36 from the edge, 6 of margin and 30 of width, so an inset of 40 leaves 4
        // between it and the skills.
        Place window = Place.Fill(new Insets(ArrowWidth + 10, 0, ArrowWidth + 10, 0));
        ScrollList row = tray.GameObject.AddList("Skills", window, Axis.Horizontal, Spacing);
        // A page is 5 * (64 + 4) = 340, which brings the sixth button to where the first one
        // stood. The last gap counts too; without it each turn would fall 4 short.
        tray.GameObject.Add(new ScrollArrows(
            row, AddArrow("Earlier skills", Anchor.Left, -1), AddArrow("More skills", Anchor.Right, 1),
            ButtonsPerPage * (ButtonSize + Spacing)));
        return row;

        Button AddArrow(string name, Vector2 end, int direction)
        {
            // The offset points inwards from either end: direction -1 gives +21 from the left,
            // direction 1 gives -21 from the right.
            Place place = Place.At(end, -direction * (ArrowWidth / 2 + 6), 0, ArrowWidth, ButtonSize - 4);
            Button arrow = kit.AddButton(tray.GameObject, name, "ui/button_menu", place);
            // ScrollArrows disables an arrow when there is nothing more on its side, and this tint
            // is what shows it.
            arrow.DisabledTint = Color.White.Faded(0.3f);
            Image chevron = arrow.GameObject.AddImage("icons/chevron", Place.At(Anchor.Center, 0, -1, 15, 24));
            // One picture serves both arrows; a scale of -1 mirrors it for the left.
            chevron.Transform.LocalScale = new Vector2(direction, 1);
            return arrow;
        }
    }

    private static Template SkillButton(ScreenKit kit, LevelDesignSO levelDesign) => new(nameof(UISkillButton), root =>
    {
        // A white tint leaves the colours alone, so a disabled button is told apart by its looks
        // below and not by dimming. The button comes first, as the last step requires a
        // BtnScaleAnimation on the root.
        kit.MakeButton(root.MakeRect(Place.Centered(ButtonSize, ButtonSize))).DisabledTint = Color.White;

        // Dark under both looks: a glimpse of what is locked, and the ground of the cooldown's sweep.
        Image icon = root.AddRect("Icon", Tile).Add(new Image { Color = new Color(0.3f, 0.3f, 0.4f) });

        GameObject unlocked = root.AddRect("Unlocked", Place.Fill());
        Image sweep = unlocked.AddRect("Sweep", Tile).Add(new Image());
        unlocked.AddImage("ui/skill_frame", Place.Fill());
        // Lies on the plain frame, and SkillCaptions shows it only when no seconds are left.
        GameObject ready = unlocked.AddImage("ui/skill_frame_active", Place.Fill()).GameObject;
        // SkillCaptions rounds up, so 2.3 seconds read "3", and it empties the text at zero.
        Label seconds = unlocked.AddLabel("", 22, Place.Fill(8));

        // Locked and unlocked are siblings over the icon, so either can be hidden whole while the
        // icon stays.
        GameObject locked = root.AddRect("Locked", Place.Fill());
        locked.AddImage("ui/skill_frame", Place.Fill()).Color = new Color(0.7f, 0.7f, 0.7f);
        locked.AddImage("icons/lock", Place.At(Anchor.Center, 0, -8, 28, 28));
        // Takes either "Level" or "Space" with a number, and the boss badge below goes only with
        // the latter.
        Label unlockText = locked.AddLabel("", 13, Place.Row(40, 16, 2));
        GameObject boss = locked.AddImage("icons/boss", Place.At(Anchor.TopRight, -10, 10, 18, 18)).GameObject;

        var captions = new SkillCaptions(levelDesign, unlockText, boss, seconds, ready);
        root.Add(new UISkillButton(locked, unlocked, icon, sweep, root.Require<BtnScaleAnimation>(), captions));
    });

    private static (UISkillUltimate Ultimate, Label Bombs) AddUltimate(GameObject bar, ScreenKit kit)
    {
        // The centre lies 52 from the right and half the button is 42, which leaves 10 to the
        // screen's edge. UltimateBanner is worked out from the same constants.
        Place place = Place.At(Anchor.TopRight, -UltimateFromRight, UltimateY, UltimateSize, UltimateSize);
        // Keeps the button's centre and changes only the size, so the glow reaches (140 - 84) / 2
        // = 28 beyond it on each side.
        bar.AddImage("ui/glow", place with { Size = new Vector2(140) }).Color = Palette.Bomb.Faded(0.4f);
        Button button = kit.AddButton(bar, "Ultimate", "ui/ultimate_button", place);

        // The lock belongs to the look without bombs: it is the video that must wait, never a bomb.
        GameObject noBombs = button.GameObject.AddRect("No bombs", Place.Fill());
        GameObject cover = noBombs.AddRect("Ad lock", Place.Fill()).Add(new TouchTarget()).GameObject;
        cover.AddImage("ui/circle", Place.Fill(2)).Color = Palette.Shade;
        var adLock = new AdCooldownLock(cover, cover.AddLabel("", 22, Place.Fill(10)));
        // Beside the cover and not inside it, so hiding the cover alone leaves the video icon in
        // view.
        noBombs.AddImage("icons/video", Place.At(Anchor.TopRight, -12, 12, 32, 32));

        // Hangs on the button itself, not on the look without bombs, so the count stays when that
        // look is hidden.
        GameObject counter = button.GameObject.AddImage("ui/pill", Place.At(Anchor.Bottom, 0, -3, 76, 26)).GameObject;
        counter.AddImage("icons/bomb", Place.At(Anchor.Left, 9, -1, 28, 28));
        // The text is only a start value; whoever called AddTo has to keep the label up to date.
        Label bombs = counter.AddLabel("x0", 17, Place.Fill(new Insets(22, 2, 6, 2)));

        UISkillUltimate ultimate = button.GameObject.Add(new UISkillUltimate(noBombs, adLock));
        button.Clicked += ultimate.OnClick;
        return (ultimate, bombs);
    }
}

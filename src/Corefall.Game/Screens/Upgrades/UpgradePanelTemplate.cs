/*
 * Builds the panel's objects under a screen and joins them to a UIUpgradeTab, which still needs
 * its Construct called with the managers before it can show cards. The tabs are added before the
 * dock, so that the dock covers their feet. The card templates go to the panel along with the
 * list's content, which becomes the parent of the cards made from them.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Upgrades;

/// <summary>The look of <see cref="UIUpgradeTab"/>: three tabs on a dock that runs on beneath the banner strip.</summary>
public static class UpgradePanelTemplate
{
    private const float TabsTop = 704;
    private const float TabHeight = 38;
    private const float TabWidth = 164;
    private const float TabPitch = 168;
    private const float BannerTop = 900;

    public static UIUpgradeTab AddTo(GameObject screen, ScreenKit kit, UpgradeListConfigSO upgrades)
    {
        GameObject panel = screen.AddRect("Upgrade panel", Place.Fill());
        UIUpgradeTabBtn[] tabs =
        [
            AddTab(panel, kit, UpgradeType.Missile, "Missiles", "icons/tab_missile"),
            AddTab(panel, kit, UpgradeType.Cannon, "Cannons", "icons/tab_cannon"),
            AddTab(panel, kit, UpgradeType.Props, "Buffs", "icons/tab_props"),
        ];

        // 704 + 38 - 4 = 738, so the dock overlaps the tabs' lower edge by 4; its height then runs
        // 8 past the bottom of the screen.
        const float DockTop = TabsTop + TabHeight - 4;
        panel.AddImage("ui/dock", Place.Row(DockTop, Screen.Height - DockTop + 8, -4)).GameObject.Add(new TouchTarget());

        // Seen whenever no banner is up.
        panel.AddRect("Rule", Place.Row(BannerTop + 2, 2, 24)).Add(new Image { Color = Palette.Rim.Faded(0.25f) });
        panel.AddImage("ui/logo", Place.At(Anchor.Bottom, 0, -28, 129, 44)).Color = Color.White.Faded(0.45f);

        // From 744 the list reaches down to 898, just short of the banner's top at 900.
        ScrollList cards = panel.AddList("Cards", Place.Row(744, 154), Axis.Horizontal, spacing: 6, padding: 9);
        return panel.Add(new UIUpgradeTab(
            tabs, CardTemplates.Missile(kit), CardTemplates.Cannon(kit), CardTemplates.Props(kit), cards.Content.Transform,
            upgrades));
    }

    private static UIUpgradeTabBtn AddTab(GameObject panel, ScreenKit kit, UpgradeType type, string caption, string icon)
    {
        // Counts on the types being numbered 0, 1 and 2 in tab order, which gives -168, 0 and 168
        // and leaves gaps of 4 between the tabs.
        float x = ((int)type - 1) * TabPitch;
        GameObject tab = panel.AddRect(caption, Place.At(Anchor.Top, x, TabsTop + TabHeight / 2, TabWidth, TabHeight));
        Button button = kit.MakeButton(tab);
        // ChangeState disables the selected tab's button; white keeps that tab from being tinted
        // as a disabled one.
        button.DisabledTint = Color.White;

        // The face's foot is hidden by the dock, so a taller face seems to rise out of it.
        Vector2 normalSize = new(TabWidth - 6, TabHeight + 4), selectedSize = new(TabWidth, TabHeight + 12);
        Image face = tab.AddImage("ui/tab_normal", new Place(Anchor.Center, new Vector2(0, 5), normalSize));
        Image highlight = tab.AddImage("ui/glow", Place.Centered(TabWidth, TabHeight));
        highlight.Color = Color.White.Faded(0.2f);
        ScreenKit.AddCaption(tab.AddRect("Title", Place.At(Anchor.Center, 0, 3, 0, 0)), caption, 18, icon);

        return tab.Add(new UIUpgradeTabBtn(
            type, button, face, tab.App.Art["ui/tab_normal"], normalSize, tab.App.Art["ui/tab_selected"], selectedSize,
            highlight.GameObject));
    }
}

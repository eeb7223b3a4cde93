/*
 * Builds the settings popup: a window, one row for each sound switch, a privacy button and last
 * the UISetting component that drives them. The switches keep no separate state of their own here,
 * as a click reads which picture is active and asks for the opposite.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Settings;

/// <summary>The look of <see cref="UISetting"/>.</summary>
public static class SettingsTemplate
{
    public static Template Create(ScreenKit kit) => new(nameof(UISetting), root =>
    {
        // The popup is looked up when the window is closed, since UISetting joins the root only at
        // the end.
        GameObject window = kit.MakePopup(root, "SETTINGS", () => root.Require<BaseUI>().Hide());
        ItemSetting[] items =
        [
            AddSwitch(kit, window, SettingType.BGM, "Music", "icons/music"),
            AddSwitch(kit, window, SettingType.SFX, "Sound effects", "icons/sound"),
        ];
        Button privacy = kit.AddTextButton(window, "Privacy", "ui/button_blue", Place.Row(0, 56, 90), "icons/privacy");

        privacy.Clicked += root.Add(new UISetting(items, root.AddNativeAd(), privacy.GameObject)).OnPolicyClick;
    });

    private static ItemSetting AddSwitch(ScreenKit kit, GameObject window, SettingType type, string title, string icon)
    {
        GameObject row = window.AddImage("ui/well", Place.Row(0, 80, PopupParts.Margin)).GameObject;
        row.AddImage(icon, Place.At(Anchor.Left, 44, 0, 48, 48));
        row.AddLabel(title, 24, Place.Fill(new Insets(82, 8, 120, 8)), Anchor.Left);

        // The touch area is larger than the 91 by 48 picture. Its centre lies 64 from the right,
        // half its width, so it ends flush with the row.
        GameObject toggle = row.AddRect(title, Place.At(Anchor.Right, -64, 0, 128, 80));
        GameObject on = toggle.AddImage("ui/switch_on", Place.Centered(91, 48)).GameObject;
        GameObject off = toggle.AddImage("ui/switch_off", Place.Centered(91, 48)).GameObject;

        ItemSetting item = row.Add(new ItemSetting(type, on, off));
        // While the "on" picture is active, a click passes false.
        kit.MakeButton(toggle).Clicked += () => item.OnClick(!on.ActiveSelf);
        return item;
    }
}

/*
 * Builds the task popup: a row of tabs above a well that holds only the "No tasks" message. Clicks
 * go to the screen by tab index, and the screen then restyles every tab.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Tasks;

/// <summary>The look of <see cref="UITask"/>.</summary>
public static class TaskTemplate
{
    /// <summary>
    /// The position here is the index given to OnTabBtnClick. Each icon also needs art under the
    /// same name with "_selected" added.
    /// </summary>
    private static readonly (string Title, string Icon)[] Tabs = [("Daily", "icons/daily"), ("Achievements", "icons/trophy")];

    public static Template Create(ScreenKit kit) => new(nameof(UITask), root =>
    {
        // Handed over empty and filled by the loop below. This works because the screen keeps the
        // same list, so a copy taken in its constructor would stay empty.
        List<UIBtnTabTask> tabs = [];
        UITask screen = root.Add(new UITask(tabs));
        GameObject window = kit.MakePopup(root, "TASKS", screen.Hide);

        GameObject row = window.AddRect("Tabs", Place.Row(0, 82, PopupParts.Margin));
        row.AddRect("Rule", new Place(Anchor.Bottom, new(0, -2), new(0, 2), Vector2.UnitX))
            .Add(new Image { Color = Palette.Rim });
        foreach ((int index, (string title, string icon)) in Tabs.Index())
        {
            // Gives each tab an equal share of the row: with two tabs the centres lie at 0.25 and
            // 0.75, each half the row wide.
            var share = new Place(new((index + 0.5f) / Tabs.Length, 0.5f), default, default, new(1f / Tabs.Length, 1));
            GameObject tab = row.AddRect(title, share);
            kit.MakeButton(tab).Clicked += () => screen.OnTabBtnClick(index);
            tabs.Add(MakeTab(tab, title, icon));
        }

        GameObject list = window.AddImage("ui/well", Place.Row(0, 300, PopupParts.Margin)).GameObject;
        list.AddImage("ui/no_tasks", Place.At(Anchor.Top, 0, 112, 200, 160));
        list.AddLabel("No tasks", 24, Place.Row(208, 28, 20));
        list.AddNote("There is nothing to complete here.", 17, Place.Row(242, 24, 20));
    });

    private static UIBtnTabTask MakeTab(GameObject tab, string title, string art)
    {
        // The size of zero lasts until SetSelected gives the icon 38 or 48.
        Image icon = tab.AddImage(art, Place.At(Anchor.Top, 0, 24, 0, 0));
        Label label = tab.AddLabel(title, 18, Place.Row(49, 22, 8));
        Image underline = tab.AddImage("ui/rounded", Place.Row(76, 6, 20));
        underline.Color = Palette.Gold;
        return tab.Add(new UIBtnTabTask(
            icon, underline.GameObject, icon.Sprite!, tab.App.Art[$"{art}_selected"], label, Palette.Gold, new(38), new(48)));
    }
}

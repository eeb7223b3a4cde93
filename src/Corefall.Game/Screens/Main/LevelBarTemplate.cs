/*
 * Builds the level bar at the top of the main screen: a pill with the space label, a thin line and
 * a row of marks evenly spread along it. The marks are created once, without numbers, and handed
 * to UILevelBar, which fills them again at each level change.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Screens.Kit;

namespace Corefall.Game.Screens.Main;

/// <summary>The look of <see cref="UILevelBar"/>: the space's name and its levels as beads on a string.</summary>
public static class LevelBarTemplate
{
    private const int MostMarks = 10;
    private const float FirstMark = 132;
    private const float LastMark = 504;

    public static UILevelBar AddTo(GameObject screen, LevelDesignSO levelDesign)
    {
        Image plate = screen.AddImage("ui/pill", Place.Row(70, 38, 8));
        plate.Color = Color.White.Faded(0.85f);
        GameObject bar = plate.GameObject;
        Label space = bar.AddLabel("", 19, Place.Box(10, 6, 102, 26));
        bar.AddRect("String", Place.Box(FirstMark, 17, LastMark - FirstMark, 4))
            .Add(new Image { Color = Palette.Rim.Faded(0.6f) });

        // A space with fewer than ten levels gets one mark per level, while a longer one is shown
        // through a window of ten.
        int count = Math.Min(MostMarks, levelDesign.LevelPerSpace);
        // Ten marks stand 372 / 9, about 41.3 units apart. Max avoids a division by zero when
        // there is a single mark, which then stands at FirstMark.
        float pitch = (LastMark - FirstMark) / Math.Max(1, count - 1);
        UILevelMark[] marks = [.. Enumerable.Range(0, count).Select(i => AddMark(bar, FirstMark + i * pitch))];
        return bar.Add(new UILevelBar(levelDesign, space, marks));
    }

    private static UILevelMark AddMark(GameObject bar, float x)
    {
        // A boss mark beside a normal one needs 22 + 16 = 38 units, which fits the pitch of ten
        // marks.
        Vector2 normalSize = new(32), bossSize = new(44);
        Image outline = bar.AddImage("ui/level_mark", new Place(Anchor.Left, new Vector2(x, 0), normalSize));
        GameObject mark = outline.GameObject;
        GameObject won = mark.AddImage("ui/level_mark_done", Place.Fill()).GameObject;
        GameObject boss = mark.AddImage("icons/boss", Place.Centered(30, 30)).GameObject;
        Label level = mark.AddLabel("", 16, Place.Fill(3));
        return mark.Add(new UILevelMark(
            bar.App.Art["ui/level_mark_current"], bar.App.Art["ui/level_mark"], outline, boss, level, normalSize, bossSize, won));
    }
}

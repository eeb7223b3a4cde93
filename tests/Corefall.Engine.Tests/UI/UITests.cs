/*
 * Drives buttons, scroll lists and labels the way a player would, with simulated input on one
 * canvas. The constructor makes the canvas, AddButton puts buttons on it that log their names in
 * _clicks, and Touch or Host.Tap supplies the input. The tests then compare _clicks with the names
 * that should have been hit, so a click too many fails as surely as a missing one.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Engine.Tests.UI;

public class UITests : EngineTest
{
    private readonly GameObject _canvas;
    private readonly List<string> _clicks = [];

    public UITests() => _canvas = App.World.Create("Canvas", o => o.MakeCanvas());

    [Fact]
    public void A_press_survives_hiding_and_showing_but_not_a_popup_or_sliding_off()
    {
        GameObject button = AddButton(_canvas, "buy", Place.Box(100, 100, 80, 40));
        GameObject shade = _canvas.AddShade(Color.Black).GameObject;
        Vector2 on = new(110, 110), off = new(90, 110);
        shade.SetActive(false);

        // The button is gone for a whole frame while the press is held, yet the release must still
        // click it.
        Touch(on, on, () =>
        {
            button.SetActive(false);
            Host.Frame();
            button.SetActive(true);
        });
        Assert.Equal(["buy"], _clicks);

        // The list must still hold only the first click after three failed ones: released 10 units
        // left of the button, pressed there, and covered by the shade before the release.
        Touch(on, off);
        Touch(off, on);
        Touch(on, on, () => shade.SetActive(true));
        Assert.Equal(["buy"], _clicks);
    }

    [Fact]
    public void Dragging_or_wheeling_a_list_scrolls_it_and_clicks_nothing()
    {
        ScrollList list = _canvas.AddList("List", Place.Box(0, 0, 200, 100), Axis.Horizontal, spacing: 0);
        foreach (string name in new[] { "a", "hidden", "b", "c", "d" })
            AddButton(list.Content.GameObject, name, Place.Centered(100, 100)).SetActive(name != "hidden");

        // The hidden button takes no room, so b lies at 100 to 200. The next tap, at 250, is
        // beyond the 200-wide list and must not reach c.
        Host.Tap(new Vector2(150, 50));
        Host.Tap(new Vector2(250, 50));
        Touch(new Vector2(190, 50), new Vector2(110, 50));
        // The finger moved 80, and four visible buttons of 100 in a view of 200 leave at most 200
        // to scroll.
        Assert.InRange(list.Offset, 80, 200);

        App.Input.Scroll(new Vector2(50, 50), -10);
        Host.Run(1);
        // With the list wheeled to its end, 150 + 200 = 350 falls on d.
        Host.Tap(new Vector2(150, 50));
        Assert.Equal(["b", "d"], _clicks);
    }

    /// <summary>
    /// Colour tags must not count as width, and wrapped text keeps size 20 by using a second line.
    /// Five lines share a height of 50, 10 each, which leaves room for about 8.6.
    /// </summary>
    [Theory]
    [InlineData("<color=green>123</color>", false, 20)]
    [InlineData("1234567890 1234567890", false, 8.5)]
    [InlineData("123456 123456", true, 20)]
    [InlineData("1\n2\n3\n4\n5", false, 8.6)]
    public void Text_shrinks_only_as_far_as_it_must_to_fit(string text, bool wrap, double expectedSize)
    {
        Label label = _canvas.AddRect("Label", Place.Centered(100, 50)).Add(new Label(text, new TextStyle(20)) { Wrap = wrap });

        Assert.Equal(expectedSize, label.FittedSize, 0.1);
    }

    private GameObject AddButton(GameObject parent, string name, Place place)
    {
        Button button = parent.AddRect(name, place).Add(new Button());
        button.Clicked += () => _clicks.Add(name);
        return button.GameObject;
    }

    private void Touch(Vector2 down, Vector2 up, Action? meanwhile = null)
    {
        App.Input.Press(down);
        Host.Frame();
        meanwhile?.Invoke();
        App.Input.Release(up);
        Host.Frame();
    }
}

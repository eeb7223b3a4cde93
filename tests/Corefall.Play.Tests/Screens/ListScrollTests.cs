/*
 * Scrolls the cannon list and the shop by wheel and by drag, and checks that no purchase or screen
 * came of it. WithLongLists first makes both lists overflow their windows, and State sums up
 * whatever a stray press could change. The wheel goes to the end first, so that the drag has a
 * known offset to start from.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

/// <summary>The lists whose cards are buttons: a drag or the wheel moves them and presses nothing.</summary>
public sealed class ListScrollTests() : MainScreenTest(new GameSetup { Tune = WithLongLists })
{
    private const float Drag = 100;
    private const int Copies = 3;

    [Theory]
    [InlineData("Cannons", "Cards")]
    [InlineData("Shop", "Shelves")]
    public void Dragging_or_wheeling_a_list_of_buy_buttons_scrolls_it_and_buys_nothing(string opener, string name)
    {
        // Rich enough to afford things, so that a press getting through would really buy
        // something.
        Change(() => (Resources.Gold.Value, Resources.Diamond.Value) = (1_000_000_000_000, 1_000_000));
        Host.Tap(opener);
        Game.Run(Opening);
        ScrollList list = Assert.Single(Host.Shown<ScrollList>(), shown => shown.GameObject.Name == name);
        Rect window = list.RectTransform.ScreenRect;
        // The list scrolls sideways if its content is wider than the window, otherwise up and
        // down.
        Vector2 along = list.Content.Size.X > window.Width ? Vector2.UnitX : Vector2.UnitY;
        Assert.True(list.Reach > Drag, $"{name} has too little to scroll.");
        var before = State();

        // Far more than the list can take, so the offset must stop exactly at its reach.
        Host.App.Input.Scroll(window.Center, -100);
        Game.Run(2);
        Assert.Equal(list.Reach, list.Offset);

        // From a buy button, back towards the start; held still before the release, so that the list does not glide on.
        Vector2 start = Host.Shown<Button>(list).First(button => button is { GameObject.Name: "Buy" } && button.CanBeTouched())
            .Center();
        Host.App.Input.Press(start);
        // Moves in ten steps with a frame after each, as a finger would: 10, 20 and so on up to
        // 100.
        for (int step = 1; step <= 10; step++)
        {
            Host.App.Input.Move(start + along * Drag * step / 10);
            Host.Frame();
        }

        Game.Run(0.5);
        Host.App.Input.Release(start + along * Drag);
        Game.Run(1);
        // Moving the finger forwards pulls the content back towards its start, so the offset drops
        // by the length of the drag.
        Assert.Equal(list.Reach - Drag, list.Offset, tolerance: 1);

        Assert.Equal(before, State());
    }

    /// <summary>The shipped lists fit their windows; these are made longer than that.</summary>
    private static GameConfig WithLongLists(GameConfig config)
    {
        List<UpgradeConfigSO> cannons = config.Upgrades.CannonUpgradeList.UpgradeConfigList;
        // Copied builds a complete new list first, so the cannons are not being read while they
        // are added to. Each copy gets its own key, as in UP_A_1, UP_A_2 and UP_A_3 for a key
        // UP_A.
        cannons.AddRange(Copied(cannons, (cannon, i) => cannon with { Key = $"{cannon.Key}_{i}" }));
        List<ShopConfigSO> packs = [.. config.Shop.ShopConfigs];
        packs.AddRange(Copied(packs, (pack, i) => pack with { Key = $"{pack.Key}_{i}" }));
        return config with { Shop = new() { ShopConfigs = packs } };
    }

    private static List<T> Copied<T>(List<T> items, Func<T, int, T> copy) =>
        [.. Enumerable.Range(1, Copies).SelectMany(i => items.Select(item => copy(item, i)))];

    // Leaves out the main screen, so Screens counts only what has been opened above it.
    private (long Gold, long Diamonds, long Bombs, int Levels, int Screens) State() => (
        Resources.Gold.Value, Resources.Diamond.Value, Resources.Bomb.Value,
        Game.Get<UpgradeManager>().UpgradeLevel.Values.Sum(), Host.Shown<BaseUI>().Count(screen => screen is not UIMainScreen));
}

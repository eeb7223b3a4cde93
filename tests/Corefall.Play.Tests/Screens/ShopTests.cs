/*
 * Buys from the shop, watches its free video and counts its cards and ad slots, against five packs
 * with known prices. WithKnownPacks puts these packs into the config before the game starts, so
 * the expected texts and amounts can be written out in the tests. OpenShop goes through the Shop
 * button as a player would, and Pack finds a card by its config key.
 */
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.Shop;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Screens;

public sealed class ShopTests() : MainScreenTest(new GameSetup { Tune = WithKnownPacks })
{
    [Fact]
    public void Bombs_are_bought_for_diamonds_and_a_pack_beyond_reach_says_so()
    {
        UIShop shop = OpenShop();
        (long diamonds, long bombs) = (Resources.Diamond.Value, Resources.Bomb.Value);
        Assert.Equal(["x25", "3"], Host.Texts(Pack("CHEAP")));
        // The price of 1500 is shortened to "1K500", and "TOP" comes from IsRecommended.
        Assert.Equal(["x900", "20% BONUS", "TOP", "1K500"], Host.Texts(Pack("DEAR")));

        Host.Tap("Buy", Pack("CHEAP"));
        Game.Run(1);
        Assert.Equal((diamonds - 3, bombs + 25), (Resources.Diamond.Value, Resources.Bomb.Value));
        Assert.Contains($"{diamonds - 3}", Host.Texts(shop));
        Assert.Contains($"x{bombs + 25}", Host.Texts(Screen));

        Host.Tap("Buy", Pack("DEAR"));
        Assert.Single(Host.Shown<UINotEnoughResource>());
    }

    [Fact]
    public void The_free_pack_locks_after_its_video_and_shows_the_time_left_when_the_shop_is_opened_again()
    {
        OpenShop();
        Button free = Host.Button("Free", Pack("VIDEO"));
        long before = Resources.Diamond.Value;
        // Waits for both the reward and the lock, so that the lock can be read right after.
        WatchVideo(free, () => Resources.Diamond.Value > before && LockedFor(free) > 0);
        int locked = LockedFor(free)!.Value;

        Host.Tap("Close");
        Game.Run(10);
        OpenShop();

        // Ten seconds pass, plus the opening. From a lock of 60, a reading of 48 to 51 is
        // accepted. The button found before closing still serves, because the shop is shown again
        // and not made anew.
        Assert.InRange(LockedFor(free)!.Value, locked - 12, locked - 9);
    }

    [Fact]
    public void A_signed_in_player_sees_both_offerwalls_and_each_slot_asks_for_an_ad()
    {
        UIShop shop = OpenShop();

        Assert.Equal(
            ["VIDEO", "FIRST_WALL", "SECOND_WALL", "CHEAP", "DEAR"], Host.Shown<BaseItemShop>().Select(item => item.Config.Key));
        Assert.Equal([true, true, true], Host.Shown<KorvoAdmobNativeAd>(shop).Select(slot => slot.IsRequestingAd));
    }

    private static GameConfig WithKnownPacks(GameConfig config)
    {
        // Bonus and recommendation are cleared in the shared base, so that a card shows those
        // texts only where its pack sets them.
        ShopConfigSO pack = config.Shop.ShopConfigs[0] with { Bonus = 0, IsRecommended = false, CostType = CostType.Diamond };
        ShopConfigSO[] packs =
        [
            pack with { Key = "VIDEO", CostType = CostType.Ads },
            pack with { Key = "FIRST_WALL", CostType = CostType.Tapjoy },
            pack with { Key = "SECOND_WALL", CostType = CostType.Fyber },
            pack with { Key = "CHEAP", Cost = 3, Value = 25 },
            pack with { Key = "DEAR", Cost = 1500, Value = 900, Bonus = 20, IsRecommended = true },
        ];
        return config with { Shop = new() { ShopConfigs = packs } };
    }

    private UIShop OpenShop()
    {
        Host.Tap("Shop");
        Game.Run(Opening);
        return Assert.Single(Host.Shown<UIShop>());
    }

    private BaseItemShop Pack(string key) => Host.Shown<BaseItemShop>().Single(item => item.Config.Key == key);
}

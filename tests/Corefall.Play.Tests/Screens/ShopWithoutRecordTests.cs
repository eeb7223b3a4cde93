/*
 * Opens the shop while the login reply is held back, so that there is no player record, then lets
 * the reply through. The cards must leave out both offerwalls, and the ad slots must stay idle
 * until the shop is shown again with the record present.
 */
using Corefall.Game.Config;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Shop;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Screens;

public sealed class ShopWithoutRecordTests
{
    [Fact]
    public void Without_a_player_record_the_shop_opens_without_offers_and_asks_for_no_native_ad()
    {
        using GameRig game = GameRig.Launch();
        // Injected before any time runs, otherwise the login could finish and the record would
        // exist.
        game.Server.Inject(Fault.Hold, KorvoConstants.Http.Login);
        game.Run(1);
        Assert.Null(KorvoSupport.GetUser());

        game.Do(game.Get<UIManager>().ShowUIShop);

        UIShop shop = Assert.Single(game.Host.Shown<UIShop>());
        // Distinct keeps the order of first appearance, so this also checks that the Ads pack
        // comes before the Diamond ones.
        Assert.Equal(
            [CostType.Ads, CostType.Diamond], game.Host.Shown<BaseItemShop>().Select(item => item.Config.CostType).Distinct());
        Assert.All(game.Host.Shown<KorvoAdmobNativeAd>(), slot => Assert.False(slot.nativeAdHolder.GameObject.IsActive));

        // A slot's room is hidden either way, but a request made now would wait for the record and go through with it.
        game.Server.Release();
        game.RunUntil(() => KorvoSupport.IsLoggeds);
        game.Run(1);
        Assert.Equal([false, false, false], SlotsOf(shop).Select(slot => slot.IsRequestingAd));

        game.Do(shop.Show);
        Assert.Equal([true, true, true], SlotsOf(shop).Select(slot => slot.IsRequestingAd));
    }

    private static IEnumerable<KorvoAdmobNativeAd> SlotsOf(UIShop shop) => shop.GameObject.GetAllInChildren<KorvoAdmobNativeAd>();
}

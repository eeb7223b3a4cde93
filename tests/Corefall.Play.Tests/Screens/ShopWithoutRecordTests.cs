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
    public void Without_a_player_record_the_shop_opens_without_offers_and_native_ads()
    {
        using GameRig game = GameRig.Launch();
        game.Server.Inject(Fault.Hang);
        game.Run(1);
        Assert.Null(KorvoSupport.GetUser());

        game.Do(game.Get<UIManager>().ShowUIShop);

        Assert.Equal(
            [CostType.Ads, CostType.Diamond], game.Host.Shown<BaseItemShop>().Select(item => item.Config.CostType).Distinct());
        Assert.All(game.Host.Shown<KorvoAdmobNativeAd>(), slot => Assert.False(slot.nativeAdHolder.GameObject.IsActive));
    }
}

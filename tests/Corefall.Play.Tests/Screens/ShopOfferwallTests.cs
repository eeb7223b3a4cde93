/*
 * Sends a player from a shop card to an offerwall, first through three scripted faults and then
 * with a visitor who completes offers, and compares the diamonds before and after. Visit taps the
 * card and waits until it can be tapped again, so a fault that left the card blocked would stop
 * the test.
 */
using Corefall.Game.Config;
using Corefall.Game.Screens.Shop;
using Corefall.LocalServices.Offerwalls;
using Corefall.Testing;
using Korvo.SDK;

namespace Corefall.Play.Tests.Screens;

public sealed class ShopOfferwallTests : MainScreenTest
{
    [Theory]
    [InlineData(CostType.Tapjoy)]
    [InlineData(CostType.Fyber)]
    public void After_every_kind_of_failure_a_wall_still_opens_and_pays_what_its_card_promises(CostType kind)
    {
        var wall = kind == CostType.Tapjoy ? (LocalWall)KorvoSdk.Services.Tapjoy : (LocalWall)KorvoSdk.Services.Fyber;
        SetGold(12345);
        Host.Tap("Shop");
        Game.Run(Opening);
        BaseItemShop card = Host.Shown<BaseItemShop>().Single(item => item.Config.CostType == kind);
        long diamonds = Resources.Diamond.Value;

        foreach (WallFault fault in new[] { WallFault.RequestFails, WallFault.NoContent, WallFault.NeverAppears })
        {
            wall.Script.Fault = fault;
            Visit();
        }

        Assert.Equal(diamonds, Resources.Diamond.Value);
        (wall.Script.Fault, wall.Script.Visitor) = (WallFault.None, Visitor.CompletesAnOffer);
        // Runs once more than there are offers: two offers give three visits. The total must still
        // equal the card's value.
        for (int visit = 0; visit <= wall.Content.Offers.Count; visit++) Visit();

        Assert.Equal((diamonds + card.Config.Value, 12345), (Resources.Diamond.Value, Resources.Gold.Value));

        void Visit()
        {
            Host.Tap("Offers", card);
            // Checked straight after the tap, since the wait below would end at once if the button
            // had never been blocked.
            Assert.False(Host.Button("Offers", card).CanBeTouched());
            Game.RunUntil(() => Host.Button("Offers", card).CanBeTouched());
            Game.Run(Opening);
        }
    }
}

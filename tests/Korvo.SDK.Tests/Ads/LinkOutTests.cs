/*
 * Checks that offer links reach the browser only with the player's consent and only if they are
 * web pages. The test class is itself the URL opener, installed before the sign-in, so pages land
 * in a list instead of being opened.
 */
using Corefall.Testing;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Ads;

public sealed class LinkOutTests : AdTests, IUrlOpener
{
    private readonly List<string> _opened = [];

    public LinkOutTests() => Rig.AdjustServices = services => services with { UrlOpener = this };

    [Theory]
    [InlineData("Continue", 1)]
    [InlineData("Cancel", 0)]
    public void An_offer_page_opens_and_is_reported_only_after_the_player_agrees(string button, int times)
    {
        Rig.SignIn();
        // Begun without waiting, since the offer stays pending until a button is tapped.
        Task<bool> offer = Rig.Begin(KorvoSupport.OpenDeepLinkOfferTapJoy);
        Rig.Host.Run(1);
        Assert.Contains(Rig.Host.Texts(), text => text.Contains("an external Tapjoy website to view offers that may earn"));

        Rig.Host.Tap(button);

        Assert.Equal(times == 1, Rig.Await(() => offer));
        Assert.Equal(Enumerable.Repeat(Rig.User.tapJoy!.tOffer, times), _opened);
        Assert.Equal(times, CountOf(Paths.tapjoyClick));
        Assert.Empty(Rig.Host.Texts());
    }

    [Theory]
    [InlineData("file:///bin/sh")]
    [InlineData("/bin/sh")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData(null)]
    public void An_address_that_is_no_web_page_is_refused(string? address)
    {
        // Set after the sign-in, so that it replaces the address in the user's record. The request
        // then ends in false without any button being tapped.
        Rig.SignIn().User.adjoe!.key = address;

        Assert.False(Rig.Await(KorvoSupport.OpenDeepLinkOfferAdjoe));
        Assert.Empty(_opened);
    }

    bool IUrlOpener.Open(Uri page)
    {
        _opened.Add(page.AbsoluteUri);
        // Reporting success lets the accepted offer come back as true.
        return true;
    }
}

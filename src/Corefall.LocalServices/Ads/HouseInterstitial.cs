/*
 * Shows a house card as an interstitial and raises ShowSucceeded right after Opened, without
 * waiting for the ad to be closed.
 */
using Corefall.Engine.Scenes;
using Korvo.SDK.Ads.Ironsource;

namespace Corefall.LocalServices.Ads;

internal sealed class HouseInterstitial(HouseAds service) : HouseFullScreenAds(service, AdUnit.Interstitial), IInterstitialAds
{
    public event Action? ShowSucceeded;

    protected override Template ScreenFor(HouseCard card) => HouseAdTemplates.Interstitial(card);

    protected override void OnOpened(FullScreenAd ad, string placement) => ShowSucceeded?.Invoke();
}

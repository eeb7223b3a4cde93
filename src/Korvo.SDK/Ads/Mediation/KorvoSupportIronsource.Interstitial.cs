/*
 * Shows interstitials and turns the service's events into game hooks, an outcome and tracking
 * posts. ShowInterstitialAd either hands over to the service, whose ShowSucceeded or ShowFailed
 * event then raises the outcome hook, or raises the failure hook at once. Opened makes the id that
 * Clicked and Closed report under. The first load comes from InitIronSource and later ones from
 * WatchForEmptySlots, so closing an ad starts no load here.
 */
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads.Ironsource;

public sealed partial class KorvoSupportIronsource
{
    /// <summary>
    /// Static, so handlers outlive the component until Reset clears them.
    /// </summary>
    public static Action? interstitialOnAdReadyEvent;
    public static Action? interstitialOnAdLoadFailed;
    public static Action? interstitialOnAdOpenedEvent;
    public static Action? interstitialOnAdClickedEvent;
    public static Action? interstitialOnAdClosedEvent;

    public static bool IsInterstitialReady() => Service.Interstitial.IsReady;

    public void LoadInterstitialAd() => Service.Interstitial.Load();

    protected override void ShowInterstitialAd(string? placement)
    {
        if (IsInterstitialReady())
        {
            Service.Interstitial.Show(placement);
            return;
        }

        Log.Info("Không có video");
        // Runs before this method returns, so the outcome hook must be set before the call.
        InterstitialOnAdFailed?.Invoke();
    }

    private void ListenTo(IInterstitialAds ads)
    {
        ads.Ready += InterstitialOnAdReadyEvent;
        ads.Unavailable += InterstitialOnAdLoadFailed;
        ads.Opened += InterstitialOnAdOpenedEvent;
        ads.Clicked += InterstitialOnAdClickedEvent;
        ads.ShowFailed += InterstitialOnAdShowFailedEvent;
        ads.Closed += InterstitialOnAdClosedEvent;
        ads.ShowSucceeded += InterstitialOnAdShowSucceededEvent;
    }

    private static void InterstitialOnAdReadyEvent() => Announce(interstitialOnAdReadyEvent);

    /// <summary>
    /// A load that finds nothing raises only this hook; the outcome hooks belong to a show.
    /// </summary>
    private static void InterstitialOnAdLoadFailed() => Announce(interstitialOnAdLoadFailed);

    private void InterstitialOnAdShowFailedEvent() => Announce(InterstitialOnAdFailed);

    private void InterstitialOnAdShowSucceededEvent() => Announce(InterstitialOnAdSuccess);

    private void InterstitialOnAdOpenedEvent()
    {
        Announce(interstitialOnAdOpenedEvent);
        // Made anew for each showing, before the post that uses it, so that clicks and the close
        // are matched to this ad.
        uUidIntersitial = NewUuid();
        RequestTrackingAdShowSuccess(AdName.InterstitialAd, uUidIntersitial);
    }

    private void InterstitialOnAdClickedEvent()
    {
        Announce(interstitialOnAdClickedEvent);
        RequestTrackingAdTypeClick(AdName.InterstitialAd, uUidIntersitial);
    }

    private void InterstitialOnAdClosedEvent()
    {
        Announce(interstitialOnAdClosedEvent);
        RequestTrackingAdCompleteSuccess(AdName.InterstitialAd, uUidIntersitial);
    }
}

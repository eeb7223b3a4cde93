using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.Game.Config;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// Rewards that the SDK offers of its own accord. The backend pays them, so each ends in a refresh of the balance.
public sealed partial class SDKService
{
    private bool isInitAdIntertial;
    private bool isInitFirstAd;
    private bool isInitCountDownPopUpInterstitialAd;

    /// <summary>Subscribes to each of the SDK's ad events, once however often the player signs in.</summary>
    public void InitAllAd()
    {
        if (IsFirstTime(ref isInitAdIntertial)) KorvoSupport.RegisterORewardInterstitialAdEvent(null, OnRewardInterstitial);
        if (IsFirstTime(ref isInitFirstAd)) KorvoSupport.RegisterFirstRewardPopUpInterstitialAdEvent(OnAdPopupClosed);
        if (IsFirstTime(ref isInitCountDownPopUpInterstitialAd))
            KorvoSupport.RegisterCountDownPopUpInterstitialAdEvent(null, OnAdPopupClosed);
        Log.Error("init all ad");
    }

    private static bool IsFirstTime(ref bool isSubscribed)
    {
        if (isSubscribed) return false;

        Log.Info("init ad inter");
        return isSubscribed = true;
    }

    private void UnRegisterAdEvents()
    {
        KorvoSupport.UnRegisterORewardInterstitialAdEvent(null, OnRewardInterstitial);
        KorvoSupport.UnRegisterFirstRewardPopUpInterstitialAdEvent(OnAdPopupClosed);
        KorvoSupport.UnRegisterCountDownPopUpInterstitialAdEvent(null, OnAdPopupClosed);
    }

    private void OnRewardInterstitial(bool isWatched)
    {
        LogOutcome(TrackingConstant.ADS_REWARD, isWatched);
        RefreshUserInfo().Forget();
    }

    private void OnAdPopupClosed() => RefreshUserInfo().Forget();
}

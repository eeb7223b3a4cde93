/*
 * Keys to hand to KorvoUser.GetConfig, which looks one up in the game configuration and returns
 * the type's default when it is absent.
 */
namespace Korvo.SDK.Ads;

/// <summary>The keys of the remote game configuration, spelled as the backend spells them.</summary>
public static class GameConfigName
{
    public const string ShopDiamondScale = "rate";
    public const string IntersitialRewardDiamondScale = "rateRewardedInterstitial";
    public const string DelayLoading = "delayLoading";
    public const string DelayBlockAd = "delayBlockAd";
    /// <summary>
    /// KorvoUser.FirstRewardAdStatus reads the adMob block, not this key.
    /// </summary>
    public const string FirstRewardAdStatus = "firstRewardAdStatus";
    public const string Ad5MinuteScale = "rateAd5Minute";
    public const string IsOnDelayRewardAd = "isOnDelayRewardAd";
    public const string IsOnDelayBannerAd = "isOnDelayBannerAd";
    /// <summary>
    /// The value lacks the second t of "Interstitial"; correcting it here alone would make the
    /// lookup miss.
    /// </summary>
    public const string IsOnDelayInterstitialAd = "isOnDelayIntersitialAd";
    public const string IsOnDelayOpenAd = "isOnDelayOpenAd";
    public const string IsOnDelayRewardInterstitialAd = "isOnDelayRewardIntersitialAd";
    public const string IsOnDelayNativeAd = "isOnDelayNativeAd";
}

/*
 * Names the kinds of ad a key can be for, so that each kind can be started with its own key.
 */
namespace Korvo.SDK.Ads.Ironsource;

public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}

/*
 * Selects the banner size for IKorvoAds.ShowBanner, which takes a customSize beside it.
 */
namespace Korvo.SDK.Ads;

public enum AdBannerSize
{
    Default = 0,
    Leaderboard = 1,
    MediumRectangle = 2,
    IABBanner = 3,
    Custom = 4,
    AnchoredAdaptive = 5,
}

namespace Korvo.SDK.Ads;

/// <summary>The kinds of ad, as the tracking posts and analytics events name them.</summary>
public static class AdName
{
    public const string Banner = "Banner";
    public const string OpenAds = "OpenAds";
    public const string InterstitialAd = "InterstitialAd";
    public const string VideoRewardAds = "VideoRewardAds";
    public const string InterstitialRewardAd = "InterstitialRewardAd";
    public const string NativeAds = "NativeAds";
}

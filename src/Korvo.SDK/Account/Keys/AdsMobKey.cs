namespace Korvo.SDK.Ads;

/// <summary>The ad-unit ids and pacing values of the network that serves native ads.</summary>
public sealed class AdsMobKey
{
    public string? bannerId;
    public string? interId;
    public string? rewardedId;
    public string? nativeId;
    public string? openId;
    public int minimumAdCountdown;
    public string? rewardedInterstitialKey;
    public int rewardedInterstitialWaiting;
    public int rewardedInterstitialCountdown;
    public bool firstRewardAdStatus;
}

namespace Korvo.SDK.Ads;

/// <summary>What a rewarded ad is watched for. The backend reads the number, and pays diamonds for <see cref="Shop"/>.</summary>
public enum RewardAdsPosition
{
    Normal = 0,
    Shop = 1,
    Intersitial = 2,
    FirstIntersitial = 3,
}

namespace Korvo.SDK.Ads;

/// <summary>The cooldown types of interstitials.</summary>
public static class AdInterstitialType
{
    public const string backToMainCD = "backToMainCD";
    public const string retryCD = "retryCD";
}

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>The outside service that fills and shows ads. Its events arrive on the frame loop.</summary>
public interface IAdMediation
{
    event Action? InitializationCompleted;

    IBannerAds Banner { get; }
    IInterstitialAds Interstitial { get; }
    IRewardedVideoAds RewardedVideo { get; }

    void SetUserId(string? userId);

    /// <param name="units">The kinds of ad that the key is for; none means all.</param>
    void Init(string? key, params AdUnit[] units);

    /// <summary>Has the service log whatever is wrong with its set-up.</summary>
    void ValidateIntegration();

    void SetApplicationPaused(bool isPaused);
}

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>A kind of ad that covers the game. Each load is good for one showing.</summary>
public interface IFullScreenAds
{
    /// <summary>A load has brought an ad.</summary>
    event Action? Ready;

    /// <summary>A load has found none.</summary>
    event Action? Unavailable;

    event Action? Opened;
    event Action? Clicked;
    event Action? ShowFailed;
    event Action? Closed;

    bool IsReady { get; }

    void Load();

    void Show(string? placement);
}

public interface IInterstitialAds : IFullScreenAds
{
    event Action? ShowSucceeded;
}

public interface IRewardedVideoAds : IFullScreenAds
{
    /// <summary>The placement's name and its reward amount. It may come just after <see cref="IFullScreenAds.Closed"/>.</summary>
    event Action<string, int>? Rewarded;

    /// <summary>Stops the service from loading videos unasked.</summary>
    void UseManualLoading();
}

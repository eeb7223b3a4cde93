/*
 * Acts as a mediation service that records what the SDK asks of it and raises events only when a
 * test says so. One object is both the service and its banner, while the video and the
 * interstitial are separate FullScreen instances. The SDK calls Init, Load, Display and the like;
 * the test calls FinishLoad, FailLoad, Dismiss, Close or Reward in the order it wants, and then
 * reads the lists and the flag.
 */
using Korvo.SDK.Ads.Ironsource;

namespace Korvo.SDK.Tests.Ads;

/// <summary>A mediation service that does nothing by itself, for the orders of events that the house ads never produce.</summary>
internal sealed class ScriptedMediation : IAdMediation, IBannerAds
{
    /// <summary>
    /// The interface demands this event but nothing here raises it; the empty accessors drop
    /// subscribers and avoid a warning about an unused event.
    /// </summary>
    public event Action? InitializationCompleted { add { } remove { } }
    public event Action? Loaded;
    public event Action? LoadFailed;
    public event Action? ScreenDismissed;
    public event Action? Clicked { add { } remove { } }
    public event Action? ScreenPresented { add { } remove { } }
    public event Action? LeftApplication { add { } remove { } }

    public List<string> Starts { get; } = [];
    public List<string> BannerLoads { get; } = [];
    public bool IsBannerOnScreen { get; private set; }
    public FullScreen Video { get; } = new();

    public IBannerAds Banner => this;
    public IInterstitialAds Interstitial { get; } = new FullScreen();
    public IRewardedVideoAds RewardedVideo => Video;

    public void Init(string? key, params AdUnit[] units) => Starts.Add($"{key}:{string.Join('+', units)}");

    public void SetUserId(string? userId) { }

    public void ValidateIntegration() { }

    public void SetApplicationPaused(bool isPaused) { }

    /// <summary>
    /// Only notes the request, as in "Standard@Bottom" or, with a custom width of 2,
    /// "Custom2@Bottom". The cast to object gives the text and the number a common type.
    /// </summary>
    public void Load(BannerFormat format, BannerEdge edge) =>
        BannerLoads.Add($"{format.Shape}{(format.CustomSize == default ? "" : (object)format.CustomSize.X)}@{edge}");

    public void Display() => IsBannerOnScreen = true;

    public void Hide() => IsBannerOnScreen = false;

    public void Destroy() => IsBannerOnScreen = false;

    public bool IsPlacementCapped(string placement) => placement == "capped";

    public void FinishLoad() => Loaded?.Invoke();

    public void FailLoad() => LoadFailed?.Invoke();

    public void Dismiss()
    {
        // Cleared before the event, so that handlers find the banner already gone.
        IsBannerOnScreen = false;
        ScreenDismissed?.Invoke();
    }

    internal sealed class FullScreen : IRewardedVideoAds, IInterstitialAds
    {
        public event Action<string, int>? Rewarded;
        public event Action? Closed;
        public event Action? Ready { add { } remove { } }
        public event Action? Unavailable { add { } remove { } }
        public event Action? Opened { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? ShowFailed { add { } remove { } }
        public event Action? ShowSucceeded { add { } remove { } }

        /// <summary>
        /// Ready from the start, so tests need not wait for a load.
        /// </summary>
        public bool IsReady => true;

        public void Load() { }

        /// <summary>
        /// Raises nothing, which leaves a shown ad open until the test closes or rewards it.
        /// </summary>
        public void Show(string? placement) { }

        public void UseManualLoading() { }

        public void Close() => Closed?.Invoke();

        public void Reward() => Rewarded?.Invoke("Shop", 1);
    }
}

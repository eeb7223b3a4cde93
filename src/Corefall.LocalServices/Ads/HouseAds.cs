using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;
using Corefall.LocalServices.Backend;
using Korvo.SDK.Ads.Ironsource;

namespace Corefall.LocalServices.Ads;

/// <summary>An ad-mediation service that fills every slot with placeholder cards of its own, drawn in the window.</summary>
public sealed class HouseAds : IAdMediation
{
    /// <summary>The real seconds that a load takes.</summary>
    public const double LoadSeconds = 0.3;

    private readonly HashSet<AdUnit> _startedUnits = [];
    private int _cardsShown;

    /// <param name="partner">Who is told of a complete view; null when the backend is out of this service's reach.</param>
    public HouseAds(Application app, IPartnerBackend? partner)
    {
        App = app;
        Banner = new HouseBanner(this);
        Interstitial = new HouseInterstitial(this);
        RewardedVideo = new HouseVideo(this, partner);
    }

    public event Action? InitializationCompleted;

    public IBannerAds Banner { get; }
    public IInterstitialAds Interstitial { get; }
    public IRewardedVideoAds RewardedVideo { get; }

    /// <summary>Makes the service misbehave as real ones do, or watches its ads in the player's place.</summary>
    public HouseAdScript Script { get; } = new();

    /// <summary>Whether a video or an interstitial covers the game, or is about to.</summary>
    public bool IsShowing { get; internal set; }

    internal Application App { get; }

    /// <summary>The cards are the same for everybody, so the id is not kept.</summary>
    public void SetUserId(string? userId)
    {
    }

    public void Init(string? key, params AdUnit[] units)
    {
        if (string.IsNullOrEmpty(key)) return;

        if (_startedUnits.Count == 0) AnnounceStart().Forget();
        _startedUnits.UnionWith(units.Length > 0 ? units : Enum.GetValues<AdUnit>());
    }

    public void ValidateIntegration()
    {
        foreach (AdUnit unit in Enum.GetValues<AdUnit>().Except(_startedUnits)) Log.Warning($"House ads: no key for {unit} ads.");
    }

    /// <summary>The ads pause the game themselves and have no sound to stop, so a pause changes nothing here.</summary>
    public void SetApplicationPaused(bool isPaused)
    {
    }

    internal bool CanFill(AdUnit unit) => Script.HasFill && _startedUnits.Contains(unit);

    internal HouseCard NextCard() => HouseCard.All[_cardsShown++ % HouseCard.All.Count];

    private async Task AnnounceStart()
    {
        await App.Tasks.NextFrameReal();
        InitializationCompleted?.Invoke();
    }
}

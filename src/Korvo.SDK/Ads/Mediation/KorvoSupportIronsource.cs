using System.Runtime.CompilerServices;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Ironsource;

/// <summary>The ad back-end for the mediation service: turns its events into the outcome hooks and the tracking posts.</summary>
public sealed partial class KorvoSupportIronsource : KorvoAdsBase
{
    private const float _timeReloadAds = 5f;

    public static Action? onInitializationCompleted;

    private static KorvoSupportIronsource? instance;

    private bool isInit;
    private bool _isListening;
    private float _timeCur;

    public static KorvoSupportIronsource? Instance => instance;

    private static IAdMediation Service => KorvoSdk.Services.AdMediation;

    public static void InitializeOnLoad()
    {
        KorvoSdk.App.World.Create("Korvo Ironsource", root => KorvoSupport.korvoAds = root.Add(new KorvoSupportIronsource()));
        KorvoLoginSupport.adMode = AdMode.IronSource;
    }

    /// <summary>Starts the service once. A start that fails is tried again after the next login.</summary>
    public override async Task Init()
    {
        if (isInit) return;

        await base.Init();
        try
        {
            InitIronSource();
            isInit = true;
            WatchForEmptySlots().Forget();
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
        }
    }

    /// <exception cref="InvalidOperationException">The player record has no keys for the service.</exception>
    public void InitIronSource()
    {
        if (KorvoLoginSupport.User is not { ironSource: { } keys } user)
            throw new InvalidOperationException("The player record has no ad-mediation keys.");

        Service.SetUserId(user.adsId);
        if (string.IsNullOrEmpty(keys.appId))
        {
            Service.Init(keys.reward, AdUnit.RewardedVideo);
            Service.Init(keys.interstitial, AdUnit.Interstitial);
            Service.Init(keys.banner, AdUnit.Banner);
        }
        else
        {
            Service.Init(keys.appId);
        }

        Service.ValidateIntegration();
        Service.RewardedVideo.UseManualLoading();
        ListenOnce();
        LoadInterstitialAd();
    }

    internal static new void Reset()
    {
        instance = null;
        bannerPosition = default;
        onInitializationCompleted = null;
        interstitialOnAdReadyEvent = interstitialOnAdLoadFailed = null;
        interstitialOnAdOpenedEvent = interstitialOnAdClickedEvent = interstitialOnAdClosedEvent = null;
    }

    protected override void Awake()
    {
        instance = this;
        App.World.KeepAcrossScenes(GameObject);
    }

    protected override void OnEnable() => Service.InitializationCompleted += SdkInitializationCompletedEvent;

    protected override void OnDisable() => Service.InitializationCompleted -= SdkInitializationCompletedEvent;

    /// <summary>Every full-screen ad pauses the game, so a pause is not reported as the player leaving.</summary>
    protected override void OnApplicationPause(bool pause) => Service.SetApplicationPaused(pause);

    private static void SdkInitializationCompletedEvent() => onInitializationCompleted?.Invoke();

    private static string NewUuid() => Guid.NewGuid().ToString();

    /// <summary>Logs the handler that calls it by name and raises that event's hook.</summary>
    private static void Announce(Action? hook, [CallerMemberName] string handler = "")
    {
        Log.Info(handler);
        hook?.Invoke();
    }

    private void ListenOnce()
    {
        if (_isListening) return;

        _isListening = true;
        ListenTo(Service.Banner);
        ListenTo(Service.RewardedVideo);
        ListenTo(Service.Interstitial);
    }

    /// <summary>Runs on real time, so the next ad loads while one covers the paused game.</summary>
    private async Task WatchForEmptySlots()
    {
        while (true)
        {
            await App.Tasks.NextFrameReal(GameObject.WhileAlive);
            if (_timeCur < _timeReloadAds)
            {
                _timeCur += Time.RealDelta;
                continue;
            }

            _timeCur = 0;
            if (!IsInterstitialReady()) LoadInterstitialAd();
            if (!IsRewardedVideoAvailable()) Service.RewardedVideo.Load();
        }
    }
}

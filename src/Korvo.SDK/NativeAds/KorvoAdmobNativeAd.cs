using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;

namespace Korvo.SDK.Ads;

/// <summary>
/// The room for a native ad in a screen. No native-ad service is connected, so the slot keeps the books of its requests and
/// its room stays hidden.
/// </summary>
/// <param name="holder">The room: a child of the slot's object, so that the slot goes on while it is hidden.</param>
public sealed partial class KorvoAdmobNativeAd(RectTransform holder) : Component
{
    public readonly RectTransform nativeAdHolder = holder;
    public string placement = "";
    public bool requestOnAwake;
    public bool autoRefresh;

    /// <summary>Real seconds; 0 or less switches the refresh off.</summary>
    public float autoRequestInterval;

    private bool _initializing;
    private bool _initialized;
    private string? _nativeId;
    private bool _requestingAd;
    private Action? _onAdLoadedCallback;
    private Action? _adPaidCallback;
    private double _lastAutoRefreshTime;
    private bool _isOnDelayNativeAd;

    /// <summary>Hides every slot.</summary>
    public static Action? OnBuyNoAds { get; set; }

    /// <summary>Whether a request has passed every check. It stays set.</summary>
    public bool IsRequestingAd => _requestingAd;

    /// <summary>Adds a slot with an empty room to a screen's template.</summary>
    public static KorvoAdmobNativeAd AddTo(GameObject parent, string placement, Place place)
    {
        GameObject slot = parent.AddRect("Native ad", place);
        var holder = slot.AddRect("Holder", Place.Fill()).Require<RectTransform>();
        return slot.Add(new KorvoAdmobNativeAd(holder) { placement = placement });
    }

    public void RequestNativeAd(Action? onAdLoaded = null, Action? onAdPaid = null)
    {
        (_onAdLoadedCallback, _adPaidCallback) = (onAdLoaded, onAdPaid);
        Request().Forget();
    }

    public void Hide() => nativeAdHolder.GameObject.SetActive(false);

    public void Destroy()
    {
        Hide();
        GameObject.Destroy();
    }

    internal static void Reset() => OnBuyNoAds = null;

    protected override void Awake()
    {
        OnBuyNoAds += Hide;
        _isOnDelayNativeAd = KorvoSupport.GetUser() is { gameConfig: not null } user
            && user.GetConfig<bool>(GameConfigName.IsOnDelayNativeAd);
        Initialize().Forget();
        if (requestOnAwake) RequestNativeAd(_onAdLoadedCallback, _adPaidCallback);
    }

    protected override void Update()
    {
        LockClick(IsHiddenBy(viewPort) || IsHiddenBy(additionalViewPort), isExternal: true);
        if (autoRefresh && autoRequestInterval > 0 && Time.RealNow - _lastAutoRefreshTime >= autoRequestInterval)
            RequestNativeAd(_onAdLoadedCallback, _adPaidCallback);
    }

    protected override void OnDestroy()
    {
        OnBuyNoAds -= Hide;
        KorvoAdsBase.OnDelayBlockAdCompleted -= OnCompletedDelayNativeAd;
    }

    private async Task Initialize()
    {
        if (_initialized) return;
        if (_initializing)
        {
            // Not until it has succeeded: a set-up that finds no unit id must let its waiters go as well.
            await App.Tasks.WaitUntil(() => !_initializing, GameObject.WhileAlive);
            return;
        }

        _initializing = true;
        Hide();
        await App.Tasks.WaitUntil(static () => KorvoSupport.GetUser() is not null, GameObject.WhileAlive);
        _initializing = false;

        KorvoUser user = KorvoSupport.GetUser()!;
        if (user.BuyNoAds) return;
        if (user.adMob is null) Log.Error("Native ad not find admob config");

        _nativeId = user.adMob?.nativeId;
        _initialized = !string.IsNullOrEmpty(_nativeId);
    }

    private async Task Request()
    {
        await Initialize();
        if (KorvoSupport.GetUser() is { BuyNoAds: true })
        {
            Hide();
            return;
        }

        if (string.IsNullOrEmpty(_nativeId))
        {
            Log.Error("Native ad request with empty appID");
            return;
        }

        if (_requestingAd) return;
        if (_isOnDelayNativeAd && KorvoSupport.IsBlockAd())
        {
            KorvoAdsBase.OnDelayBlockAdCompleted -= OnCompletedDelayNativeAd;
            KorvoAdsBase.OnDelayBlockAdCompleted += OnCompletedDelayNativeAd;
            return;
        }

        _requestingAd = true;
        _externalLock = false;
        _lastAutoRefreshTime = Time.RealNow;
    }

    private void OnCompletedDelayNativeAd() => RequestNativeAd();
}

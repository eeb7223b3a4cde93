using System.Security.Cryptography;
using System.Text;
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>
/// What all ad back-ends share: everything that is said to the backend around an ad. A derived class shows the ads in the
/// three show hooks and answers each call with the success or the failure hook of that kind.
/// </summary>
public partial class KorvoAdsBase : Component, IKorvoAds
{
    private const double SecondsBetweenReloads = 5;

    /// <summary>Raised each time a start-up ad block ends.</summary>
    public static Action? OnDelayBlockAdCompleted;

    // The remote switches: which kinds of ad the start-up block holds back.
    protected bool isOnDelayRewardAd;
    protected bool isOnDelayBannerAd;
    protected bool isOnDelayInterstitialAd;
    protected bool isOnDelayOpenAd;
    protected bool isOnDelayRewardInterstitialAd;

    protected bool isBlockAd;

    private double lastLoadTime;

    public bool IsLoadBanner { get; set; }
    public bool IsBannerDisplay { get; set; }
    public Action? OnShowPopUpReadyToShowAd { get; set; }
    public Action? OnCloseFirstRewardPopUp { get; set; }
    public Action? OnClosePopUpReadyToShowAd { get; set; }
    public Action? OnStartShowingRewardInterstitial { get; set; }
    public Action<bool>? OnReceiveInterstitialRewardAdStatus { get; set; }
    public Action? OnOpenAdClosed { get; set; }

    /// <summary>Reads the remote switches and starts the start-up ad block.</summary>
    public virtual Task Init()
    {
        KorvoUser? user = KorvoSupport.GetUser();
        isOnDelayRewardAd = IsOn(GameConfigName.IsOnDelayRewardAd);
        isOnDelayBannerAd = IsOn(GameConfigName.IsOnDelayBannerAd);
        isOnDelayInterstitialAd = IsOn(GameConfigName.IsOnDelayInterstitialAd);
        isOnDelayOpenAd = IsOn(GameConfigName.IsOnDelayOpenAd);
        isOnDelayRewardInterstitialAd = IsOn(GameConfigName.IsOnDelayRewardInterstitialAd);
        DelayBlockAd(user?.GetConfig<float>(GameConfigName.DelayBlockAd) ?? 0).Forget();
        return Task.CompletedTask;

        bool IsOn(string key) => user?.GetConfig<bool>(key) ?? false;
    }

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual void ShowOpenAppAD()
    {
    }

    public virtual void ShowBanner(
        KorvoBannerPosition position, string? placement, AdBannerSize bannerSize, Vector2Int customSize)
    {
    }

    public virtual void HideBanner()
    {
    }

    public bool IsBlockAd() => isBlockAd;

    internal static void Reset() => OnDelayBlockAdCompleted = null;

    protected static string GetAndroidId() => KorvoSdk.Services.Device.UniqueIdentifier;

    /// <summary>For ad networks that want an identifier in this form; it protects nothing.</summary>
    protected static string Md5Sum(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));

    protected async Task DelayBlockAd(float time)
    {
        isBlockAd = true;
        await App.Tasks.DelayReal(time, GameObject.WhileAlive);
        isBlockAd = false;
        OnDelayBlockAdCompleted?.Invoke();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus || !KorvoLoginSupport.IsLoggeds || Time.Now - lastLoadTime <= SecondsBetweenReloads) return;

        lastLoadTime = Time.Now;
        KorvoLoginSupport.LoadUser().Forget();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) KorvoSupport.Analytics.LogEvent("app_background");
    }

    protected override void OnApplicationQuit() => KorvoSupport.Analytics.LogEvent("game_over");
}

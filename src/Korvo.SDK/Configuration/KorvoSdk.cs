using Corefall.Engine;
using Corefall.Engine.Net;
using Korvo.Network.Http;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Analytics;
using Korvo.SDK.Ads.Fyber;
using Korvo.SDK.Ads.Ironsource;
using Korvo.SDK.Ads.Tabjoy;
using Reminders = Korvo.SDK.Ads.LocalNotificationManager;

namespace Korvo.SDK;

/// <summary>The SDK's entry point: puts it onto an application and holds what its static surface runs on.</summary>
public static class KorvoSdk
{
    private static Installation? _installed;

    public static Application App => Installed.App;

    public static KorvoSettings Settings => Installed.Settings;

    public static KorvoServices Services => Installed.Services;

    /// <summary>The connectivity probe that the SDK and the game share.</summary>
    public static ConnectivityProbe Probe => Installed.Probe;

    /// <summary>The application's package name, as the backend knows it.</summary>
    public static string ApplicationId => Services.Device.ApplicationId;

    private static Installation Installed =>
        _installed ?? throw new InvalidOperationException("The SDK is not installed; call KorvoSdk.Install first.");

    /// <summary>Call once for each application, before its first scene loads.</summary>
    /// <exception cref="SettingsException">A setting is missing or malformed.</exception>
    public static void Install(Application app, KorvoSettings settings, KorvoServices services)
    {
        settings.Validate();
        ConnectivityProbe probe = string.IsNullOrEmpty(settings.ProbeUrl)
            ? new(app.Web, settings.BackendUrl!, anyReplyCounts: true)
            : new(app.Web, settings.ProbeUrl, anyReplyCounts: false);
        _installed = new Installation(app, settings, services, probe);

        Reset();

        // Their files are read here, while the application loads, and not by the first frame that needs them.
        _ = KorvoConfig.Instance;
        Reminders.NotificationInit.ReadEntries();
        Reminders.LocalNotificationManager.Init();
        app.FirstSceneLoaded += InitializeOnLoad;
    }

    /// <summary>Every piece of static state in the SDK is reset here, so a second application starts clean.</summary>
    private static void Reset()
    {
        KorvoConfig.Reset();
        KorvoCore.Reset();
        DataSave.Reset();
        KorvoHttpSupport.Reset();
        RequestLogRuntime.Reset();
        FakeServer.Reset();
        KorvoLoginSupport.Reset();
        AdvertiseIdManager.Reset();
        AdvertiseIdiOSManager.Reset();
        IDFAHandler.Reset();
        KorvoFireBaseInit.Reset();
        KorvoFirebaseManager.Reset();
        KorvoSupport.ResetAds();
        KorvoAdsBase.Reset();
        KorvoSupportIronsource.Reset();
        KorvoSupportTapjoy.Reset();
        KorvoFyberInit.Reset();
        Reminders.KorvoSupport.Reset();
        OnlineCheck.Reset();
        GoogleSheetHelper.Host = Settings.SpreadsheetHost;
        KorvoAdmobNativeAd.Reset();
        LockAllNativeAdsOnEnable.Reset();
        AdsFirstRewardPopup.Reset(AdPopupTemplates.FirstReward);
        AdsRewardCountDownPopup.Reset();
    }

    /// <summary>The load-time initialisers. They run once the first scene has loaded, before its components start.</summary>
    private static void InitializeOnLoad()
    {
        // Analytics comes first: its queue must be there before anything can log an event.
        KorvoFireBaseInit.InitializeOnLoad();
        KorvoFirebaseManager.InitializeOnLoad();
        KorvoCore.InitializeOnLoad();
        KorvoSupportIronsource.InitializeOnLoad();
        KorvoSupportTapjoy.InitializeOnLoad();
        KorvoFyberInit.Initialization();
        Reminders.NotificationInit.Initialize();
    }

    private sealed record Installation(Application App, KorvoSettings Settings, KorvoServices Services, ConnectivityProbe Probe);
}

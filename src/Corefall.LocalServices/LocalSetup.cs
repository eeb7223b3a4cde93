using Corefall.Engine;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.LocalServices.Ads;
using Corefall.LocalServices.Analytics;
using Corefall.LocalServices.Backend;
using Corefall.LocalServices.Device;
using Corefall.LocalServices.Notifications;
using Corefall.LocalServices.Offerwalls;
using Korvo.SDK;

namespace Corefall.LocalServices;

/// <summary>Puts the SDK onto an application, with this device standing in for every outside service.</summary>
public static class LocalSetup
{
    /// <summary>
    /// Call before the first scene loads. Without a backend address in the settings the local backend answers, the
    /// connectivity probe included, and nothing leaves the machine.
    /// </summary>
    /// <param name="partner">Whom the local ads and offerwalls report to when the backend is another one.</param>
    /// <param name="adjust">Replaces some of the services, for a host that has its own.</param>
    /// <param name="backendContent">What the local backend hands out in place of the game's own content.</param>
    /// <returns>The local backend, or null when the settings name another.</returns>
    /// <exception cref="SettingsException">A setting is malformed.</exception>
    /// <exception cref="ContentException">A content file of the SDK or of the local services is wrong.</exception>
    public static LocalBackend? Install(
        Application app,
        KorvoSettings settings,
        IPartnerBackend? partner = null,
        Func<KorvoServices, KorvoServices>? adjust = null,
        BackendContent? backendContent = null)
    {
        // The first ad screen and backend reply of a run would otherwise compile their code in the frame that shows them.
        CodeWarmUp.Start(typeof(LocalSetup).Assembly);
        LocalBackend? backend = null;
        if (string.IsNullOrEmpty(settings.BackendUrl))
        {
            backend = new LocalBackend(app.Data, backendContent ?? BackendContent.Load(app.Content), () => app.Time.UtcNow);
            app.Web.Serve(new Uri(LocalBackend.Address), backend);
            settings = settings with { BackendUrl = LocalBackend.Address };
        }

        if (string.IsNullOrEmpty(settings.StoreKey)) settings = settings with { StoreKey = StoreKeyFile.ReadOrMake(app.Data) };

        KorvoServices services = CreateServices(app, partner ?? backend);
        KorvoSdk.Install(app, settings, adjust?.Invoke(services) ?? services);
        return backend;
    }

    private static KorvoServices CreateServices(Application app, IPartnerBackend? partner)
    {
        var device = new LocalDevice(app.Data);
        var offers = OfferwallContent.Load(app.Content);
        return new KorvoServices
        {
            Device = device,
            AdvertisingIds = device,
            Analytics = new AnalyticsFile(app),
            AdMediation = new HouseAds(app, partner),
            Tapjoy = new FirstWall(app, offers.First, partner),
            Fyber = new SecondWall(app, offers.Second, partner),
            Notifications = new WindowNotifications(app),
            Network = new SystemNetwork(app.Time),
            Dialog = new TwoButtonDialog(app),
            UrlOpener = new BrowserOpener(),
        };
    }
}

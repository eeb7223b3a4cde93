using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Analytics;
using Korvo.SDK.Ads.Fyber;
using Korvo.SDK.Ads.Ironsource;
using Korvo.SDK.Ads.Tabjoy;
using Korvo.SDK.Notifications;

namespace Korvo.SDK;

/// <summary>The outside services that the SDK talks to. It does not know who implements them.</summary>
public sealed record KorvoServices
{
    public required IDevice Device { get; init; }

    public required IAdvertisingIdClient AdvertisingIds { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    public required IAdMediation AdMediation { get; init; }

    public required ITapjoyService Tapjoy { get; init; }

    public required IFyberService Fyber { get; init; }

    public required INotificationPlatform Notifications { get; init; }

    public required INetworkPlatform Network { get; init; }

    public required INativeDialog Dialog { get; init; }

    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>Null on a platform without a tracking-permission prompt.</summary>
    public ITrackingPermission? TrackingPermission { get; init; }
}

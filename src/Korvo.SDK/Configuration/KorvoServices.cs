using Korvo.SDK.Ads;

namespace Korvo.SDK;

/// <summary>The outside services that the SDK talks to. It does not know who implements them.</summary>
public sealed record KorvoServices
{
    public required IDevice Device { get; init; }

    public required IAdvertisingIdClient AdvertisingIds { get; init; }

    /// <summary>Null on a platform without a tracking-permission prompt.</summary>
    public ITrackingPermission? TrackingPermission { get; init; }
}

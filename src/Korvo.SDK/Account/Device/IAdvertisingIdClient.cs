namespace Korvo.SDK.Ads;

/// <summary>The platform's source of the advertising id.</summary>
public interface IAdvertisingIdClient
{
    /// <summary>The id, or null when the platform has none. A failed look-up throws.</summary>
    AdvertisingIdInfo? GetAdvertisingIdInfo();
}

/// <summary>An advertising id, and whether the player has asked not to be tracked by it.</summary>
public sealed record AdvertisingIdInfo(string Id, bool IsLimitAdTrackingEnabled);

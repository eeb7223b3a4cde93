namespace Korvo.SDK.Ads;

/// <summary>The device's network state and its ICMP echo.</summary>
public interface INetworkPlatform
{
    /// <summary>False when the device has no network at all. Cheap enough to be asked every frame.</summary>
    bool IsReachable { get; }

    /// <summary>Sends one echo. The task never fails, and may end on any thread.</summary>
    /// <returns>The round trip's time, or null when the echo could not be sent or was not answered.</returns>
    Task<TimeSpan?> EchoAsync(string address, TimeSpan timeout);
}

using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>Reads the advertising id that the login sends.</summary>
public sealed class AdvertiseIdManager : Component
{
    private static AdvertiseIdManager? instance;

    /// <summary>The live component, or null when there is none; it comes with the SDK's start-up object.</summary>
    public static AdvertiseIdManager? Instance =>
        instance.Exists() ? instance : instance = KorvoSdk.App.World.Find<AdvertiseIdManager>();

    public async Task<string?> GetAdvertisingIdForAndroid()
    {
        if (KorvoSdk.Services.AdvertisingIds.GetAdvertisingIdInfo() is not { } info) return null;

        Log.Info("Advertising ID: " + info.Id);
        Log.Info("Limit Ad Tracking Enabled: " + info.IsLimitAdTrackingEnabled);
        return info.Id;
    }

    internal static void Reset() => instance = null;
}

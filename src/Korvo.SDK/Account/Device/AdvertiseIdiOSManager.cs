using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>Reads the advertising id on a platform that asks the player first.</summary>
public sealed class AdvertiseIdiOSManager : Component
{
    private static readonly string NoId = Guid.Empty.ToString();

    private static AdvertiseIdiOSManager? _instance;

    public static AdvertiseIdiOSManager Instance =>
        _instance = OnDemand.FindOrCreate(_instance, "IOS --------- INIT AdvertiseIdiOSManager");

    /// <summary>The advertiser identifier, or the all-zero id when the player has not allowed tracking.</summary>
    public async Task<string> GetAdvertisingIdForIOS()
    {
        try
        {
            if (await IDFAHandler.Instance.RequestIDFAAsync())
            {
                string id = IDFAHandler.Instance.GetIDFA();
                Log.Info("IDFA: " + id);
                return id;
            }

            Log.Info("IDFA access denied");
        }
        catch (Exception failure)
        {
            Log.Error("Error: " + failure.Message);
        }

        return NoId;
    }

    internal static void Reset() => _instance = null;
}

using Corefall.Engine;

namespace Korvo.SDK.Ads;

/// <summary>Tells whether the device has a network, and whether an address answers on it.</summary>
public static class NetworkHelper
{
    public static bool IsReachable => KorvoSdk.Services.Network.IsReachable;

    /// <summary>The address that the build's settings name for pings.</summary>
    public static string DefaultAddress => KorvoSdk.Settings.PingAddress ?? "";

    /// <param name="timeout">The real seconds that each attempt may take.</param>
    /// <param name="retry">How many more attempts follow one that fails. None does while there is no network.</param>
    public static async Task<bool> PingEcho(string address, float timeout, int retry)
    {
        Application app = KorvoSdk.App;
        do
        {
            Task<TimeSpan?> echo = KorvoSdk.Services.Network.EchoAsync(address, TimeSpan.FromSeconds(timeout));
            double start = app.Time.RealNow;
            while (!echo.IsCompleted)
            {
                if (!IsReachable) return false;
                if (app.Time.RealNow - start > timeout) break;

                await app.Tasks.NextFrameReal();
            }

            if (echo.IsCompleted && await echo is not null) return true;
        }
        while (retry-- > 0);

        return false;
    }

    /// <summary>Starts the periodic check, unless there is one already.</summary>
    public static void CreateOnlineCheck(string address, float pingInterval, float timeout, int retryTime)
    {
        if (OnlineCheck.Instance is not null) return;

        KorvoSdk.App.World.Create("OnlineCheck", root => root.Add(new OnlineCheck()))
            .Require<OnlineCheck>().SetPingInfo(address, pingInterval, timeout, retryTime).Run();
    }
}

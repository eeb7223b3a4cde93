using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>Shows how the reachability checks are used, by logging all that they say.</summary>
public sealed class NetworkCheckExample : Component
{
    public async Task<bool> ManualCheck()
    {
        bool isAnswered =
            await NetworkHelper.PingEcho(NetworkHelper.DefaultAddress, OnlineCheck.DefaultTimeout, OnlineCheck.DefaultRetries);
        Log.Info(isAnswered.ToString());
        return isAnswered;
    }

    protected override void Awake()
    {
        // Subscribed first: without a network the first check fails before the call returns.
        OnlineCheck.OnConnected += LogConnected;
        OnlineCheck.OnDisconnected += LogDisconnected;
        NetworkHelper.CreateOnlineCheck(
            NetworkHelper.DefaultAddress, OnlineCheck.DefaultInterval, OnlineCheck.DefaultTimeout, OnlineCheck.DefaultRetries);
    }

    protected override void Update()
    {
        Log.Info(NetworkHelper.IsReachable.ToString());
        Log.Info(OnlineCheck.IsAvailable.ToString());
    }

    protected override void OnDestroy()
    {
        OnlineCheck.OnConnected -= LogConnected;
        OnlineCheck.OnDisconnected -= LogDisconnected;
    }

    private static void LogConnected() => Log.Info("Connected");

    private static void LogDisconnected() => Log.Info("Disconnected");
}

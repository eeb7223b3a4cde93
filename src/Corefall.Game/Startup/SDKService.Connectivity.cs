using Corefall.Engine.Diagnostics;
using Corefall.Engine.Net;
using Corefall.Engine.Tasks;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Game.Startup;

// Noticing that the connection has gone or has come back.
public sealed partial class SDKService
{
    /// <summary>Probes for as long as the bridge lives, and signs in whenever the connection has come back.</summary>
    public async Task CheckInternet()
    {
        while (true)
        {
            ProbeResult probe = await KorvoSdk.Probe.CheckAsync(_untilDisposed);
            bool isBack = probe.IsOnline && !isInternetConnected;
            isInternetConnected = probe.IsOnline;
            if (isBack) Init().Forget();
            if (probe.Error is { } error) Log.Info(error);
            Log.Info($"internet status: {isInternetConnected}");
            await _app.Tasks.Delay(TickSeconds, _untilDisposed);
        }
    }

    public void Register() => KorvoSupport.onInternetDisconnected += OnDisconnectToInternet;

    public void UnRegister() => KorvoSupport.onInternetDisconnected -= OnDisconnectToInternet;

    public void OnDisconnectToInternet()
    {
        Log.Error("[SDKService] On internet disconnected");

        // The services end with the scene, and whatever was not saved would end with them.
        Save();
        Upload();
        _app.Scenes.Load(GameScenes.Connect);
    }
}

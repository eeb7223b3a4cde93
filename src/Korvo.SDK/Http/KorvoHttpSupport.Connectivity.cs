using Corefall.Engine.Net;

namespace Korvo.SDK.Ads;

public sealed partial class KorvoHttpSupport
{
    private const float CheckSeconds = 5;

    public Action? onInternetConnected;
    public Action? onInternetDisconnected;

    /// <summary>True from the start; only <see cref="CheckInternet"/> changes it, once somebody starts that loop.</summary>
    public bool isInternetConnected;

    /// <summary>Watches the connection for as long as this component lives and raises the two callbacks on a change.</summary>
    public async Task CheckInternet()
    {
        while (true)
        {
            bool isOnline = (await KorvoSdk.Probe.CheckAsync(GameObject.WhileAlive)).IsOnline;
            if (isOnline != isInternetConnected)
            {
                (isOnline ? onInternetConnected : onInternetDisconnected)?.Invoke();
                isInternetConnected = isOnline;
            }

            await App.Tasks.DelayReal(CheckSeconds, GameObject.WhileAlive);
        }
    }

    /// <summary>One quick look at the connection, which changes nothing.</summary>
    public async Task<bool> CheckInternetConnection()
    {
        var call = new HttpCall(HttpMethod.Head, KorvoSdk.Probe.Url, TimeSpan.FromSeconds(CheckSeconds)) { MaxRedirects = 1 };
        return (await KorvoSdk.Probe.CheckAsync(call, GameObject.WhileAlive)).IsOnline;
    }
}

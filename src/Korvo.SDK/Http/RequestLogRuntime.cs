using Corefall.Engine.Net;

namespace Korvo.Network.Http;

/// <summary>Hooks for a request log in a development tool. The game itself never raises them.</summary>
public static class RequestLogRuntime
{
    public static event Action<HttpCall, string>? OnAddLog;

    public static event Action<HttpCall>? OnUpdateLogResponse;

    public static void AddLog(HttpCall request, string data) => OnAddLog?.Invoke(request, data);

    public static void UpdateLogResponse(HttpCall request) => OnUpdateLogResponse?.Invoke(request);

    internal static void Reset()
    {
        OnAddLog = null;
        OnUpdateLogResponse = null;
    }
}

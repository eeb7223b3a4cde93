using Corefall.Engine.Tasks;

namespace Corefall.Engine.Net;

/// <summary>Learns whether the device is online by fetching one page.</summary>
/// <param name="anyReplyCounts">An error status proves the connection too; for a server that has no page to fetch.</param>
public sealed class ConnectivityProbe(WebAccess web, string url, bool anyReplyCounts)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public string Url { get; } = url;

    public Task<ProbeResult> CheckAsync(Lifetime lifetime = default)
    {
        int redirects = anyReplyCounts ? 0 : HttpCall.UsualRedirects;
        return CheckAsync(new HttpCall(HttpMethod.Get, Url, Patience) { MaxRedirects = redirects }, lifetime);
    }

    /// <summary>Judges the connection by a request of the caller's own making.</summary>
    public async Task<ProbeResult> CheckAsync(HttpCall call, Lifetime lifetime = default)
    {
        HttpReply reply = await web.SendAsync(call, lifetime);
        bool isOnline = reply.Outcome switch
        {
            HttpOutcome.ConnectionError => false,
            HttpOutcome.ProtocolError => anyReplyCounts,
            _ => true,
        };
        return new ProbeResult(isOnline, isOnline ? null : reply.Error);
    }
}

/// <summary>The verdict of one probe, with the reason when the device is offline.</summary>
public readonly record struct ProbeResult(bool IsOnline, string? Error);

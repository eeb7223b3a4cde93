using Corefall.Testing.Backend;

namespace Corefall.Bench.Soak;

/// <summary>Passes requests on to the backend and, while spoiling, mutates each reply on its way back.</summary>
internal sealed class ReplySpoiler(FaultyBackend server, Mutator mutate) : DelegatingHandler(server)
{
    public bool IsSpoiling { get; set; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        HttpResponseMessage reply = await base.SendAsync(request, cancellationToken);
        if (!IsSpoiling || request.RequestUri!.AbsolutePath == "/") return reply;

        using (reply)
        {
            string body = await reply.Content.ReadAsStringAsync(cancellationToken);
            return new HttpResponseMessage(reply.StatusCode) { Content = new StringContent(mutate.Json(body)) };
        }
    }
}

using Corefall.Engine.Tasks;

namespace Corefall.Engine.Net;

/// <summary>One request in flight. The frame loop polls it, so its caller never resumes on another thread.</summary>
internal sealed class Exchange(double deadline, Lifetime lifetime) : IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private readonly TaskCompletionSource<HttpReply> _completion = new();
    private Task<HttpResponseMessage>? _answer;
    private Task<HttpReply>? _reply;

    public Task<HttpReply> Completion => _completion.Task;

    /// <summary>The work on a real socket that nobody has waited for yet.</summary>
    public Task? UnwaitedSocket { get; set; }

    /// <summary>
    /// Asks a handler in this process. It is called directly, because <see cref="HttpClient"/> would finish a late answer
    /// on the thread pool and the frame of its arrival would no longer be the same in every run.
    /// </summary>
    public void Begin(HttpMessageInvoker handler, HttpCall call, Uri address) =>
        _answer = handler.SendAsync(HttpMessages.Build(call, address), _abort.Token);

    /// <summary>Goes to the network, on the thread pool: name look-ups and proxy discovery can block.</summary>
    public void BeginOnSocket(HttpClient client, HttpCall call, Uri address)
    {
        CancellationToken token = _abort.Token;
        UnwaitedSocket = _reply = Task.Run(() => FetchAsync(client, call, address, token), CancellationToken.None);
    }

    public void Fail(Exception failure) => _reply = Task.FromException<HttpReply>(failure);

    public bool HasEnded(double now)
    {
        if (_answer is { IsCompleted: true } answer) _reply ??= ReadAsync(answer, _abort.Token);
        return _reply is { IsCompleted: true } || now >= deadline || !lifetime.IsAlive;
    }

    /// <summary>Hands the outcome to the caller.</summary>
    public void Deliver()
    {
        HttpReply reply = _reply switch
        {
            { IsCompletedSuccessfully: true } => _reply.GetAwaiter().GetResult(),
            { Exception.InnerException: { } failure } => HttpReply.NotDelivered(failure.Message),
            _ => HttpReply.NotDelivered(HttpReply.TimeoutError),
        };
        Dispose();
        if (lifetime.IsAlive) _completion.SetResult(reply);
    }

    public void Dispose()
    {
        _abort.Cancel();
        _abort.Dispose();
    }

    private static async Task<HttpReply> ReadAsync(Task<HttpResponseMessage> answer, CancellationToken token)
    {
        using HttpResponseMessage response = await answer.ConfigureAwait(false);
        return await HttpMessages.ReadAsync(response, token).ConfigureAwait(false);
    }

    private static async Task<HttpReply> FetchAsync(HttpClient client, HttpCall call, Uri address, CancellationToken token)
    {
        int redirectsLeft = call.Method == HttpMethod.Get || call.Method == HttpMethod.Head ? call.MaxRedirects : 0;
        while (true)
        {
            using HttpRequestMessage request = HttpMessages.Build(call, address);
            using HttpResponseMessage response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            if (redirectsLeft-- <= 0 || HttpMessages.RedirectTarget(response, address) is not { } target)
                return await HttpMessages.ReadAsync(response, token);

            address = target;
            call = new HttpCall(call.Method, target.AbsoluteUri, call.Timeout);
        }
    }
}

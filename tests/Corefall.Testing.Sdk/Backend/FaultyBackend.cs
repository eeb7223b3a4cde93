using System.Net;
using Corefall.LocalServices.Backend;

namespace Corefall.Testing.Backend;

/// <summary>
/// The local backend behind a layer that records requests and spoils the chosen ones. Serve it in the process with
/// <c>app.Web.Serve</c>, or on a real socket through a <see cref="LoopbackServer"/>.
/// </summary>
public sealed class FaultyBackend(LocalBackend backend) : HttpMessageHandler
{
    private readonly Lock _gate = new();
    private readonly List<SeenRequest> _requests = [];
    private readonly List<Rule> _rules = [];
    private readonly List<Action> _held = [];

    /// <summary>The honest backend. A new one on the same storage is a restart: it refuses the old tokens.</summary>
    public LocalBackend Backend { get; set; } = backend;

    /// <summary>Every request so far, without the connectivity probes.</summary>
    public IReadOnlyList<SeenRequest> Requests
    {
        get
        {
            lock (_gate) return [.. _requests];
        }
    }

    public IReadOnlyList<SeenRequest> RequestsTo(string path) => [.. Requests.Where(request => request.Path == path)];

    /// <summary>Spoils the next requests to a path, or to every path (the probe's too) when it is null.</summary>
    public void Inject(Fault fault, string? path = null, int times = int.MaxValue)
    {
        lock (_gate) _rules.Add(new Rule(fault, path) { TimesLeft = times });
    }

    /// <summary>Ends every injected fault.</summary>
    public void Heal()
    {
        lock (_gate) _rules.Clear();
    }

    /// <summary>Answers the requests that <see cref="Fault.Hold"/> has kept waiting, oldest first.</summary>
    public void Release()
    {
        lock (_gate)
        {
            _held.ForEach(answer => answer());
            _held.Clear();
        }
    }

    /// <summary>The response, a task that never ends for a hang, or one that fails for a broken connection.</summary>
    public Task<HttpResponseMessage> Handle(SeenRequest request)
    {
        lock (_gate)
        {
            if (request.Path != "/") _requests.Add(request);
            Rule? rule = _rules.Find(rule => rule.TimesLeft > 0 && (rule.Path ?? request.Path) == request.Path);
            if (rule is null) return Task.FromResult(Honest(request));

            rule.TimesLeft--;
            if (rule.Fault.IsApplied) Honest(request).Dispose();

            var response = new TaskCompletionSource<HttpResponseMessage>();
            switch (rule.Fault.Kind)
            {
                case FaultKind.Reply: response.SetResult(Respond((HttpStatusCode)rule.Fault.Status, rule.Fault.Body)); break;
                case FaultKind.Drop: response.SetException(new HttpRequestException("The connection was dropped.")); break;
                case FaultKind.Hold: _held.Add(() => response.SetResult(Honest(request))); break;
            }

            return response.Task;
        }
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        using var body = new StreamReader(request.Content?.ReadAsStream(cancellationToken) ?? Stream.Null);
        string? authorization =
            request.Headers.NonValidated.TryGetValues("Authorization", out var value) ? value.ToString() : null;
        string? contentType = request.Content?.Headers.ContentType?.ToString();
        return Handle(new SeenRequest(
            request.Method.Method, request.RequestUri!.AbsolutePath, authorization, contentType, body.ReadToEnd()));
    }

    private static HttpResponseMessage Respond(HttpStatusCode status, string body) =>
        new(status) { Content = new StringContent(body) };

    private HttpResponseMessage Honest(SeenRequest request)
    {
        (HttpStatusCode status, string body) = Backend.Answer(request.Method, request.Path, request.Authorization, request.Body);
        return Respond(status, body);
    }

    private sealed record Rule(Fault Fault, string? Path)
    {
        public int TimesLeft { get; set; }
    }
}

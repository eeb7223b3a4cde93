using Corefall.Engine.Hosting;
using Corefall.Engine.Tasks;
using Corefall.Engine.Time;

namespace Corefall.Engine.Net;

/// <summary>
/// HTTP for code on the frame loop. A reply always arrives on a later frame, also while the application is paused or
/// quitting, and an origin can be served by a handler inside this process in place of the network.
/// </summary>
public sealed class WebAccess(IHost host, GameTime time) : IDisposable
{
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    private readonly Dictionary<string, HttpMessageInvoker> _inProcess = [];
    private readonly List<Exchange> _inFlight = [];
    private HttpClient? _client;

    /// <summary>How many requests are waiting for their reply.</summary>
    public int Count => _inFlight.Count;

    // Made on first use: a game on its in-process backend never loads the socket stack.
    private HttpClient Client => _client ??= new(host.Http, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The handler that a host gives for the real network. Redirects are followed here, call by call.</summary>
    public static HttpMessageHandler CreateSocketsHandler() =>
        new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false };

    /// <summary>Lets <paramref name="handler"/> answer every request to the scheme, host and port of an address.</summary>
    public void Serve(Uri origin, HttpMessageHandler handler) =>
        _inProcess[OriginOf(origin)] = new HttpMessageInvoker(handler, disposeHandler: false);

    /// <summary>Sends a request. The task never fails; if the lifetime ends first, it never completes.</summary>
    public Task<HttpReply> SendAsync(HttpCall call, Lifetime lifetime = default)
    {
        var exchange = new Exchange(time.RealNow + call.Timeout.TotalSeconds, lifetime);
        _inFlight.Add(exchange);
        try
        {
            var address = new Uri(call.Url, UriKind.Absolute);
            if (_inProcess.TryGetValue(OriginOf(address), out var handler)) exchange.Begin(handler, call, address);
            else exchange.BeginOnSocket(Client, call, address);
        }
        catch (Exception failure)
        {
            exchange.Fail(failure);
        }

        return exchange.Completion;
    }

    /// <summary>
    /// Blocks until the requests on real sockets have ended, so that a manual clock does not race past their time-outs.
    /// A request that outlasts <paramref name="patience"/> is taken to hang and is not waited for again.
    /// </summary>
    internal void WaitForSockets(TimeSpan patience)
    {
        foreach (Exchange exchange in _inFlight)
        {
            if (exchange.UnwaitedSocket is not { } work) continue;

            exchange.UnwaitedSocket = null;
            Task.WaitAny([work], patience);
        }
    }

    public void Dispose()
    {
        foreach (Exchange exchange in _inFlight) exchange.Dispose();
        _inFlight.Clear();
        _client?.Dispose();
    }

    /// <summary>Delivers, oldest first, the replies to requests that were sent before this call.</summary>
    internal void Poll()
    {
        int index = 0;
        for (int left = _inFlight.Count; left > 0 && index < _inFlight.Count; left--)
        {
            Exchange exchange = _inFlight[index];
            if (exchange.HasEnded(time.RealNow))
            {
                _inFlight.RemoveAt(index);
                exchange.Deliver();
            }
            else
            {
                index++;
            }
        }
    }

    private static string OriginOf(Uri address) => address.GetLeftPart(UriPartial.Authority);
}

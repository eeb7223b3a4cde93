namespace Corefall.Testing;

/// <summary>The line between the game and the local backend, to watch and to break.</summary>
public sealed class FlakyNetwork
{
    public NetworkState State { get; set; }

    /// <summary>The paths that <see cref="State"/> applies to; all of them, the probe's "/" included, unless set.</summary>
    public Func<string, bool> Affects { get; set; } = _ => true;

    /// <summary>Raised with the method and the path as each request leaves the game.</summary>
    public event Action<string, string>? Sending;

    internal HttpMessageHandler To(HttpMessageHandler backend) => new Line(this) { InnerHandler = backend };

    private sealed class Line(FlakyNetwork network) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            string path = request.RequestUri!.AbsolutePath;
            network.Sending?.Invoke(request.Method.Method, path);
            switch (network.Affects(path) ? network.State : NetworkState.Up)
            {
                case NetworkState.Up:
                    return base.SendAsync(request, token);
                case NetworkState.Hanging:
                    return new TaskCompletionSource<HttpResponseMessage>().Task;
                case NetworkState.Garbling:
                    return Task.FromResult(new HttpResponseMessage { Content = new StringContent("<html>Sign in to the Wi-Fi") });
                case NetworkState.LosingReplies:
                    base.SendAsync(request, token).GetAwaiter().GetResult().Dispose();
                    break;
            }

            return Task.FromException<HttpResponseMessage>(new HttpRequestException("The network is down."));
        }
    }
}

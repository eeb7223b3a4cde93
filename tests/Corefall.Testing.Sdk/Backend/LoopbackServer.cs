using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Corefall.Testing.Backend;

/// <summary>A small HTTP server on a free loopback port, one request to a connection.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly Func<SeenRequest, Task<HttpResponseMessage>> _handle;
    private readonly int _port;
    private TcpListener? _listener;
    private CancellationTokenSource? _running;

    /// <summary>Serves the local backend with its injectable faults.</summary>
    public LoopbackServer(FaultyBackend backend)
        : this(backend.Handle)
    {
    }

    /// <summary>Serves anything. A task that fails drops the connection.</summary>
    public LoopbackServer(Func<SeenRequest, Task<HttpResponseMessage>> handle)
    {
        _handle = handle;
        Start();
        _port = ((IPEndPoint)_listener!.LocalEndpoint).Port;
    }

    public string Url => FormattableString.Invariant($"http://127.0.0.1:{_port}");

    /// <summary>Listens again, on the same port, after <see cref="Stop"/>.</summary>
    public void Start()
    {
        var listener = _listener = new TcpListener(IPAddress.Loopback, _port);
        CancellationToken stopped = (_running = new CancellationTokenSource()).Token;
        listener.Start();

        // Off the caller's thread, so that nothing here waits for a frame of the application under test.
        _ = Task.Run(async () =>
        {
            while (true) _ = ServeAsync(await listener.AcceptTcpClientAsync(stopped), stopped);
        });
    }

    /// <summary>Closes the port: connections are refused from now on.</summary>
    public void Stop()
    {
        _running?.Cancel();
        _listener?.Stop();
    }

    public void Dispose() => Stop();

    private static async Task<SeenRequest> ReadAsync(Stream stream, CancellationToken token)
    {
        // Latin-1 maps bytes to characters one to one, so the body can be counted in bytes and decoded afterwards.
        using var reader = new StreamReader(stream, Encoding.Latin1, leaveOpen: true);
        string[] requestLine = (await reader.ReadLineAsync(token))!.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync(token))?.Split(':', 2) is [string name, string value]) headers[name] = value.Trim();

        char[] body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
        if (body.Length > 0) await reader.ReadBlockAsync(body, token);

        return new SeenRequest(
            requestLine[0],
            requestLine[1],
            headers.GetValueOrDefault("Authorization"),
            headers.GetValueOrDefault("Content-Type"),
            Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    private static string ContentTypeLine(HttpResponseMessage response) =>
        response.Content.Headers.ContentType is { } type ? $"Content-Type: {type}\n" : "";

    private async Task ServeAsync(TcpClient client, CancellationToken stopped)
    {
        using (client)
        {
            NetworkStream stream = client.GetStream();
            SeenRequest request = await ReadAsync(stream, stopped);
            using HttpResponseMessage response = await _handle(request).WaitAsync(stopped);
            byte[] body = await response.Content.ReadAsByteArrayAsync(stopped);
            string head = FormattableString.Invariant(
                $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}\r\nContent-Length: {body.Length}\r\n");
            string headers = $"{response.Headers}{ContentTypeLine(response)}".ReplaceLineEndings("\r\n");
            await stream.WriteAsync(Encoding.Latin1.GetBytes($"{head}{headers}Connection: close\r\n\r\n"), stopped);
            if (request.Method != "HEAD") await stream.WriteAsync(body, stopped);
        }
    }
}

using System.Collections.Concurrent;
using System.IO.Pipes;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Corefall.Desktop.Launching;

/// <summary>The pipe through which a second start of the same user hands its link to the running game.</summary>
public sealed class LinkChannel : IDisposable
{
    public const int LongestLink = 8 * 1024;

    private const PipeOptions Options = PipeOptions.CurrentUserOnly | PipeOptions.Asynchronous;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly ConcurrentQueue<string> _received = [];
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _listening;

    public LinkChannel()
    {
        // Outside Windows a pipe is a socket file; the whole path is given out, since each process may have its own TMPDIR.
        string name = $"corefall-{RandomNumberGenerator.GetHexString(16, lowercase: true)}";
        Address = OperatingSystem.IsWindows() ? name : Path.Combine(Path.GetTempPath(), name);
        try
        {
            _listening = ListenAsync(CreatePipe());
        }
        catch (Exception fault) when (fault is IOException or SocketException or ArgumentException)
        {
            // An unusable temporary folder costs the hand-over of links, which is no reason to refuse to play.
            _listening = Task.CompletedTask;
        }
    }

    public string Address { get; }

    /// <summary>Sends a link, or an empty line for a start without one, and tells whether the other side took it.</summary>
    public static async Task<bool> TrySendAsync(string address, string link)
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await using var pipe = new NamedPipeClientStream(".", address, PipeDirection.InOut, Options);
            await pipe.ConnectAsync(timeout.Token);
            await pipe.WriteAsync(Encoding.UTF8.GetBytes(link.ReplaceLineEndings("") + "\n"), timeout.Token);
            return await pipe.ReadAsync(new byte[1], timeout.Token) == 1;
        }
        catch (Exception fault) when (IsBrokenExchange(fault) || fault is ArgumentException)
        {
            return false;
        }
    }

    /// <param name="link">Empty when the other start brought none.</param>
    public bool TryTake(out string link) => _received.TryDequeue(out link!);

    public void Dispose()
    {
        _closing.Cancel();
        _listening.GetAwaiter().GetResult();
    }

    private static bool IsBrokenExchange(Exception fault) =>
        fault is IOException or UnauthorizedAccessException or OperationCanceledException;

    private NamedPipeServerStream CreatePipe() =>
        new(Address, PipeDirection.InOut, NamedPipeServerStream.MaxAllowedServerInstances, PipeTransmissionMode.Byte, Options);

    private async Task ListenAsync(NamedPipeServerStream pipe)
    {
        while (!_closing.IsCancellationRequested)
        {
            try
            {
                await pipe.WaitForConnectionAsync(_closing.Token).ConfigureAwait(false);
                await ReceiveAsync(pipe).ConfigureAwait(false);
            }
            catch (Exception fault) when (IsBrokenExchange(fault))
            {
                // The sender gets no receipt, and says so.
            }

            // The next pipe opens before this one closes, so the address is never free for someone else to take.
            using NamedPipeServerStream used = pipe;
            pipe = CreatePipe();
        }

        pipe.Dispose();
    }

    private async Task ReceiveAsync(Stream pipe)
    {
        using var timeout = new CancellationTokenSource(Patience);
        var line = new byte[Encoding.UTF8.GetMaxByteCount(LongestLink)];
        int length = 0;
        while (length == 0 || line[length - 1] != '\n')
        {
            int read = await pipe.ReadAsync(line.AsMemory(length), timeout.Token).ConfigureAwait(false);
            if (read == 0 || (length += read) == line.Length) return;
        }

        _received.Enqueue(Encoding.UTF8.GetString(line, 0, length - 1));
        await pipe.WriteAsync(new byte[1], timeout.Token).ConfigureAwait(false);
    }
}

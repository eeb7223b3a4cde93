using System.Net.NetworkInformation;
using Corefall.Engine.Time;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Device;

/// <summary>This machine's network interfaces and its real ICMP echo.</summary>
/// <param name="send">Sends one echo; the operating system's by default.</param>
public sealed class SystemNetwork(GameTime time, Func<string, TimeSpan, Task<PingReply>>? send = null) : INetworkPlatform
{
    /// <summary>Listing the interfaces takes too long to do in every frame.</summary>
    private const double SecondsBetweenLooks = 1;

    private double _nextLook;

    public bool IsReachable
    {
        get
        {
            if (time.RealNow < _nextLook) return field;

            _nextLook = time.RealNow + SecondsBetweenLooks;
            return field = HasInterface();
        }
    }

    // On the thread pool, because looking up a name or starting the system's ping tool may block.
    public Task<TimeSpan?> EchoAsync(string address, TimeSpan timeout) => Task.Run<TimeSpan?>(async () =>
    {
        try
        {
            PingReply reply = await (send ?? Send)(address, timeout);
            return reply.Status == IPStatus.Success ? TimeSpan.FromMilliseconds(reply.RoundtripTime) : null;
        }
        catch (Exception failure) when (failure is PingException or NotSupportedException or ArgumentException)
        {
            // The machine forbids ICMP, or the address is none.
            return null;
        }
    });

    private static async Task<PingReply> Send(string address, TimeSpan timeout)
    {
        using var ping = new Ping();
        return await ping.SendPingAsync(address, timeout);
    }

    private static bool HasInterface()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A machine that will not say has not said that it is offline.
            return true;
        }
    }
}

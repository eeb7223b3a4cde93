/*
 * Checks that SystemNetwork.EchoAsync gives a round-trip time for an answered echo, and null
 * without an exception when none can be sent.
 */
using System.Net;
using System.Net.NetworkInformation;
using Corefall.Engine.Hosting;
using Corefall.LocalServices.Device;

namespace Corefall.LocalServices.Tests.Device;

public sealed class SystemNetworkTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task Loopback_answers_a_real_echo_wherever_the_machine_allows_one()
    {
        using var ping = new Ping();
        // Not every machine lets a process send an echo, so a direct ping first finds out what to
        // expect.
        bool isAllowed = Record.Exception(() => ping.Send(IPAddress.Loopback)) is null;

        TimeSpan? roundTrip = await new SystemNetwork(_host.App.Time).EchoAsync("127.0.0.1", Timeout);

        // A null round trip compares as false, which matches a machine that refuses echoes.
        Assert.Equal(isAllowed, roundTrip >= TimeSpan.Zero);
    }

    [Fact]
    public async Task An_echo_that_cannot_be_sent_is_unanswered_and_no_failure()
    {
        foreach (Exception refusal in new Exception[] { new PingException("Not permitted"), new PlatformNotSupportedException() })
            Assert.Null(await new SystemNetwork(_host.App.Time, (_, _) => throw refusal).EchoAsync("127.0.0.1", Timeout));

        Assert.Null(await new SystemNetwork(_host.App.Time).EchoAsync("", Timeout));
    }
}

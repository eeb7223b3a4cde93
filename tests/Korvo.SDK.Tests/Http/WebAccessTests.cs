using System.Net;
using Corefall.Engine.Hosting;
using Corefall.Engine.Net;
using Corefall.Engine.Tasks;
using Corefall.Testing.Backend;

namespace Korvo.SDK.Tests.Http;

/// <summary>The engine's transport, tested here because it takes the loopback server.</summary>
public sealed class WebAccessTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_handler_in_the_process_is_heard_on_the_very_next_frame_however_late_it_answers()
    {
        using var rig = new SdkRig().Start();
        rig.Server.Inject(Fault.Hold, times: 1);
        Task<HttpReply> held = rig.App.Web.SendAsync(Get(SdkRig.Url));
        Task<HttpReply> prompt = rig.App.Web.SendAsync(Get(SdkRig.Url));

        Assert.False(prompt.IsCompleted);
        rig.Host.Frame();
        Assert.Equal((true, false), (prompt.IsCompleted, held.IsCompleted));

        rig.App.Invoke(rig.Server.Release);
        rig.Host.Frame();
        Assert.True(held.IsCompleted);
    }

    [Fact]
    public void A_time_out_runs_on_the_real_clock_and_an_ended_lifetime_drops_the_request()
    {
        using var rig = new SdkRig().Start();
        var owner = new LifetimeSource();
        rig.Server.Inject(Fault.Hang);
        rig.App.SetPaused(true);
        Task<HttpReply> hanging = rig.App.Web.SendAsync(Get(SdkRig.Url));
        Task<HttpReply> dropped = rig.App.Web.SendAsync(Get(SdkRig.Url), owner.Current);
        owner.End();

        Assert.Equal(Limit.TotalSeconds, rig.Host.RunUntil(() => hanging.IsCompleted), tolerance: 0.05);
        Assert.Equal("Request timeout", rig.Await(() => hanging).Error);
        Assert.Equal((false, 0), (dropped.IsCompleted, rig.App.Web.Count));
    }

    [Theory]
    [InlineData(WebAccess.MaxReplyBytes, HttpOutcome.Success)]
    [InlineData(WebAccess.MaxReplyBytes + 1, HttpOutcome.DataProcessingError)]
    public void A_reply_is_bounded_in_size_and_a_socket_costs_no_manual_time(int size, HttpOutcome expected)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer(
            _ => Task.FromResult(new HttpResponseMessage { Content = new ByteArrayContent(new byte[size]) }));

        Assert.Equal(
            expected, host.Await(() => host.App.Web.SendAsync(Get(server.Url)), limit: HeadlessHost.FrameSeconds / 2).Outcome);
    }

    [Theory]
    [InlineData("GET", 1, HttpOutcome.Success)]
    [InlineData("GET", 0, HttpOutcome.ProtocolError)]
    [InlineData("PUT", 1, HttpOutcome.ProtocolError)]
    public void Only_a_read_follows_a_redirect_and_it_leaves_the_token_behind(string method, int redirects, HttpOutcome expected)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer(request => Task.FromResult(request switch
        {
            { Path: "/" } => new HttpResponseMessage(HttpStatusCode.TemporaryRedirect) { Headers = { { "Location", "/moved" } } },
            { Authorization: null } => new HttpResponseMessage(HttpStatusCode.OK),
            _ => new HttpResponseMessage(HttpStatusCode.Forbidden),
        }));
        var call =
            new HttpCall(HttpMethod.Parse(method), server.Url, Limit) { Authorization = "Bearer x", MaxRedirects = redirects };

        Assert.Equal(expected, host.Await(() => host.App.Web.SendAsync(call)).Outcome);
    }

    private static HttpCall Get(string url) => new(HttpMethod.Get, url, Limit);
}

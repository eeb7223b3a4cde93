/*
 * Checks pinging, the online check and the example scene against a scripted network in which one
 * character decides the fate of each echo. The network is put in place before the SDK starts, and
 * a test sets Script before it causes any echo. Because echoes finish at once or not at all,
 * elapsed time comes from the time-outs and intervals of the code under test, and the recorded
 * addresses show how many echoes went out and where.
 */
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Korvo.SDK.TestScenes;

namespace Korvo.SDK.Tests.Reachability;

public sealed class ReachabilityTests : IDisposable
{
    /// <summary>
    /// This address differs from those the other tests pass in, so the example test can prove that
    /// it took the address from the settings.
    /// </summary>
    private readonly SdkRig _sdk = new() { Settings = new KorvoSettings { PingAddress = "127.0.0.2" } };
    private readonly ScriptedNetwork _network = new();

    public ReachabilityTests()
    {
        _sdk.AdjustServices = services => services with { Network = _network };
        _sdk.Start();
    }

    public void Dispose() => _sdk.Dispose();

    /// <summary>
    /// A time-out is 3 seconds and a retry adds one echo. Two dots with one retry make 2 echoes and
    /// 6 seconds; "---+" with two retries stops after 3 echoes without reaching the plus. Without a
    /// network the first echo goes unanswered for 0 seconds and is not retried.
    /// </summary>
    [Theory]
    [InlineData("+", 1, true, true, 1, 0)]
    [InlineData("..", 1, true, false, 2, 6)]
    [InlineData(".+", 1, true, true, 2, 3)]
    [InlineData("---+", 2, true, false, 3, 0)]
    [InlineData(".+", 5, false, false, 1, 0)]
    public void A_ping_is_retried_after_a_failure_or_a_time_out_but_not_without_a_network(
        string script, int retry, bool isReachable, bool expected, int echoes, double seconds)
    {
        (_network.Script, _network.IsReachable) = (script, isReachable);
        double start = _sdk.App.Time.RealNow;

        Assert.Equal(expected, _sdk.Await(() => NetworkHelper.PingEcho("127.0.0.1", 3, retry)));

        Assert.Equal(echoes, _network.Addresses.Count);
        Assert.Equal(seconds, _sdk.App.Time.RealNow - start, tolerance: 0.05);
    }

    [Fact]
    public void The_one_online_check_tells_of_changes_only_and_stops_with_its_object()
    {
        Assert.False(OnlineCheck.IsAvailable);
        Assert.Contains("OnlineCheck instance is null. Please call NetworkHelper.CreateOnlineCheck() first.", _sdk.Log);
        // The echo count is stored with each change to show which echo caused it.
        List<(string, int)> changes = [];
        OnlineCheck.OnConnected = () => changes.Add(("up", _network.Addresses.Count));
        OnlineCheck.OnDisconnected = () => changes.Add(("down", _network.Addresses.Count));
        // Echoes go out every 2 seconds. The second reports down, the third changes nothing, the
        // fourth reports up and the fifth is silent again. The sixth, at 10 seconds, is still
        // pending when the object is destroyed at 11, so its time-out is not reported.
        _network.Script = "+--++.";

        _sdk.App.Invoke(() => NetworkHelper.CreateOnlineCheck("127.0.0.1", 2, 3, 0));
        // A check already exists, so this call changes nothing: address .9 is not pinged. A
        // component added by hand destroys its own object, and loading a scene leaves the first
        // check running.
        _sdk.App.Invoke(() => NetworkHelper.CreateOnlineCheck("127.0.0.9", 1, 1, 0));
        Assert.True(_sdk.App.World.Create("Second", root => root.Add(new OnlineCheck())).IsDestroyed);
        _sdk.App.Scenes.Load("Empty");
        _sdk.Host.Run(3);
        Assert.False(OnlineCheck.IsAvailable);
        _sdk.Host.Run(8);
        Assert.True(OnlineCheck.IsAvailable);
        OnlineCheck.Instance!.GameObject.Destroy();
        _sdk.Host.Run(10);

        Assert.Equal([("down", 2), ("up", 4)], changes);
        Assert.Equal(Enumerable.Repeat("127.0.0.1", 6), _network.Addresses);
    }

    [Fact]
    public void The_example_pings_the_address_of_the_settings_and_shows_the_answers()
    {
        _network.Script = "--+";
        _sdk.App.Invoke(() => ReachabilityScene.Build(_sdk.App));

        _sdk.Host.Tap("Ping now");

        Assert.Equal(
            ["Disconnected", "Yes", "No", "Yes"],
            _sdk.Host.Texts().Where(text => text is "Yes" or "No" or "Disconnected"));
        Assert.Equal(["127.0.0.2"], _network.Addresses.Distinct());
    }

    private sealed class ScriptedNetwork : INetworkPlatform
    {
        /// <summary>A character for each echo: + is answered, - fails at once, and a dot is never heard of again.</summary>
        public string Script { get; set; } = "";

        public bool IsReachable { get; set; } = true;

        public List<string> Addresses { get; } = [];

        public Task<TimeSpan?> EchoAsync(string address, TimeSpan timeout)
        {
            // The character is picked before the address is added, so echo n reads character n. An
            // echo beyond the end of the script throws, which exposes pings a test did not plan.
            char fate = Script[Addresses.Count];
            Addresses.Add(address);
            // The task for a dot does not complete and the timeout argument is ignored, so the
            // caller has to enforce its own limit.
            return fate == '.'
                ? new TaskCompletionSource<TimeSpan?>().Task
                : Task.FromResult<TimeSpan?>(fate == '+' ? TimeSpan.Zero : null);
        }
    }
}

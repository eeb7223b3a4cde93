/*
 * Checks that analytics events are held until the service is available, then delivered in order,
 * and that logins and network exchanges are reported. A recorder replaces the service before the
 * app starts and turns each event into a line of text. Tests switch its status to delay the start
 * and then compare the lines.
 */
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Analytics;

namespace Korvo.SDK.Tests.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly SdkRig _rig = new();
    private readonly Recorder _service = new();

    public AnalyticsTests() => _rig.AdjustServices = services => services with { Analytics = _service };

    private static KorvoAnalytics Analytics => KorvoSupport.Analytics;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Events_wait_for_the_service_and_all_arrive_in_order_before_the_start_event()
    {
        _service.Status = DependencyStatus.Missing;
        _rig.Start();
        Analytics.LogEvent("a");
        Analytics.LogEvent("b", "p", 5);
        Analytics.LogEvent("c", "p", 1L << 40);
        Analytics.LogEvent("d", "p", 0.5);
        Analytics.LogEvent("e", "p", "text");
        // Revenue goes straight to the service without waiting in the queue. The amount is in
        // millionths, so 2,500,000 becomes 2.5.
        Analytics.LogEventAdRevenue(2_500_000, "USD", "Banner");
        Assert.Equal(["ad_revenue value=2.5 currency=USD ad_platform=AdMob ad_type=Banner"], _service.Events);

        _service.Status = DependencyStatus.Available;
        // Waits for a second line because the revenue is already recorded. The three seconds
        // measured are the time until the failed check is repeated.
        double waited = _rig.Host.RunUntil(() => _service.Events.Count > 1);

        Assert.Equal(3, waited, tolerance: 0.1);
        Assert.Equal(["a", "b p=5", "c p=1099511627776", "d p=0.5", "e p=text", "app_start"], _service.Events.Skip(1));
        Assert.Contains("Firebase initialization failed: Missing", _rig.Log);
        Assert.Contains("==== FIREBASE TRACKING  : Event: b *** Param: p *** Param Value: 5", _rig.Log);
    }

    [Fact]
    public void A_long_wait_keeps_only_the_latest_events()
    {
        _service.Status = DependencyStatus.Missing;
        _rig.Start();
        // Ten more events than the queue holds, so those numbered 0 to 9 are dropped and 10
        // becomes the first. The start event adds one to the total.
        for (int i = 0; i < KorvoFireBaseInit.MostQueuedEvents + 10; i++) Analytics.LogEvent("e", "n", i);

        _service.Status = DependencyStatus.Available;
        _rig.Host.Run(4);

        Assert.Equal("e n=10", _service.Events[0]);
        Assert.Equal(KorvoFireBaseInit.MostQueuedEvents + 1, _service.Events.Count);
    }

    [Fact]
    public void Logins_exchanges_and_the_quit_are_reported_but_not_the_pause_that_an_ad_would_cause_too()
    {
        const string Url = "Url: " + SdkRig.Url + KorvoConstants.Http.Login;
        // No path is named, so the fault hits the first request, which is the login. The second
        // login then succeeds.
        _rig.Server.Inject(Fault.ServerError, times: 1);

        _rig.Start().Login();
        _rig.Login();
        _rig.Host.Quit();

        // Reports about saving data are left out, since the expected list covers only the logins,
        // the start and the quit.
        string[] events = [.. _service.Events.Where(line => !line.Contains(KorvoConstants.Http.SaveData))];
        // Only the beginning of the error text is fixed, so the line is checked here and then used
        // as its own expected value below.
        Assert.StartsWith("Network Error=Error: ", events[2]);
        Assert.Equal(
            [
                "app_start", "Network Error=" + Url, events[2], "Login Login Fail=1",
                "Network Success=" + Url, "Login Login Success=1", "game_over",
            ],
            events);
    }

    private sealed class Recorder : IAnalyticsService
    {
        public DependencyStatus Status { get; set; }
        public List<string> Events { get; } = [];
        public object DefaultApp => this;

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

        /// <summary>
        /// Formats with the invariant culture, so 0.5 keeps its point whatever the machine's
        /// language.
        /// </summary>
        public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters) =>
            Events.Add(name + string.Concat(parameters.Select(p => FormattableString.Invariant($" {p.Name}={p.Value}"))));
    }
}

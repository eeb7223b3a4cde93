/*
 * Lays out a page of twelve buttons: eleven call the test panel and the last runs the self-test.
 * The panel shows its outcomes in the upper pane, while the lower one mirrors the log and counts
 * lines that end in a pass or fail verdict. RunSelfTest takes its totals from those counters.
 */
using Corefall.Engine;
using Korvo.SDK.Ads.Ironsource;

namespace Korvo.SDK.TestScenes;

/// <summary>Where an integrator tries the account and the ads by hand, and starts the self-test.</summary>
public static class SdkPanelScene
{
    public const string Name = "SdkPanel";

    public static void Build(Application app) => app.World.Create(Name, page =>
    {
        // The tops of the four button rows, 56 apart: a button's height of 50 and a space of 6.
        const float First = 94, Second = 150, Third = 206, Fourth = 262;

        page.MakePage("SDK test panel", "Log in first. The player here is a test player, not yours.");
        TextView outcome = page.AddPane("Outcome", 320, 520);
        // A line that matches is neither shown nor counted, because LogView drops it before it
        // looks for a verdict.
        LogView log = page.AddLog(528, line => line.StartsWith("==== FIREBASE TRACKING", StringComparison.Ordinal));
        var panel = page.Add(new TestIronsource(outcome));
        var selfTest = page.Add(new UnitTestIronsource());

        page.AddButton("Log in", "green", 0, First, panel.Login);
        page.AddButton("Show user", "blue", 1, First, panel.ShowUser);
        page.AddButton("Show token", "blue", 2, First, panel.ShowToken);
        page.AddButton("Get data", "blue", 0, Second, panel.GetData);
        page.AddButton("Set data", "blue", 1, Second, panel.SetData);
        page.AddButton("Advertising id", "blue", 2, Second, panel.GetAdsId);
        page.AddButton("Video", "violet", 0, Third, panel.ShowISVideo);
        page.AddButton("Receive reward", "violet", 1, Third, panel.ReceivedReward);
        page.AddButton("Interstitial", "violet", 2, Third, panel.ShowInterstitial);
        page.AddButton("Show banner", "violet", 0, Fourth, panel.ShowBanner);
        page.AddButton("Hide banner", "violet", 1, Fourth, panel.HideBanner);
        page.AddButton("Self-test", "amber", 2, Fourth, () => RunSelfTest(selfTest, log, outcome));
    });

    /// <summary>
    /// The counters run for as long as the view lives, so their values from before the run are
    /// subtracted: 12 passes before and 20 after are reported as 8.
    /// </summary>
    private static async Task RunSelfTest(UnitTestIronsource selfTest, LogView log, TextView outcome)
    {
        (int passes, int fails) = (log.Passes, log.Fails);
        outcome.Show("The self-test takes about a minute. Watch its three ads to the end and close them.");
        // The ending and the totals are separate: a run that stops at an error still reports the
        // checks counted until then.
        string ending = await selfTest.Test() ? "finished" : "stopped at an error";
        outcome.Show(
            FormattableString.Invariant($"Self-test {ending}: {log.Passes - passes} passed, {log.Fails - fails} failed."));
    }
}

/*
 * Puts buttons for two offerwalls, an analytics event and a notification on one page, each wired
 * to a component that the page owns. OfferwallStarter initialises both walls when it starts, so no
 * button has to. What the calls log appears in the pane below.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Analytics;
using Korvo.SDK.Ads.Fyber;
using Korvo.SDK.Ads.Tabjoy;
using NotificationTest = Korvo.SDK.Ads.LocalNotificationManager.Test;

namespace Korvo.SDK.TestScenes;

/// <summary>Where an integrator tries the offerwalls, analytics and notifications by hand.</summary>
public static class SdkServicesScene
{
    public const string Name = "SdkServices";

    public static void Build(Application app) => app.World.Create(Name, page =>
    {
        // The tops of the two button rows; the caption of each sits 28 higher, at 94 and 182.
        const float Walls = 122, Others = 210;

        page.MakePage("SDK services", "Logs in by itself. The player here is a test player, not yours.");
        page.AddLog(272, line => line.Contains("Event: Network", StringComparison.Ordinal));
        page.Add(new OfferwallStarter());
        var first = page.Add(new KorvoTapjoyTest());

        page.AddCaption("Offerwalls", 94);
        page.AddButton("Log in", "green", 0, Walls, first.Login);
        page.AddButton("First wall", "violet", 1, Walls, first.ShowOfferWall);
        // The component added here also logs in from its own Start, which is the login that the
        // page's note speaks of.
        page.AddButton("Second wall", "violet", 2, Walls, page.Add(new KorvoFyberTest()).Show);
        page.AddCaption("Analytics and notifications", 182);
        page.AddButton("Send event", "blue", 0, Others, page.Add(new AnalyticsTest()).SendEvent);
        page.AddButton("Notify in 3 s", "blue", 1, Others, page.Add(new NotificationTest()).test);
    });

    /// <summary>Does what a game does after its own start.</summary>
    private sealed class OfferwallStarter : Component
    {
        protected override void Start()
        {
            KorvoSupport.InitTapJoy();
            // Without a KorvoFyberInit instance the second wall's initialisation is skipped
            // silently.
            KorvoFyberInit.Instance?.Init();
        }
    }
}

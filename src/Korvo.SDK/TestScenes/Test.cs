using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>Schedules a notification by hand.</summary>
public sealed class Test : Component
{
    private const int DelaySeconds = 3;

    public void test() => KorvoSupport.localNotificationManager.SendNotification("Title", "Message", DelaySeconds, "3", "", "");

    /// <summary>Logs the channel of the notification that opened the application: an empty line when none did.</summary>
    protected override void Start() => Log.Info(KorvoSupport.localNotificationManager.GetLastNotificationIntentId() ?? "");
}

using System.Globalization;
using Corefall.Engine.Content;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Korvo.SDK.Notifications;

namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>Asks for the permission and schedules the configured reminders, at every start.</summary>
public sealed class NotificationInit : Component
{
    // Read while the application loads, so that no frame reads the file; a fault is told when the reminders are scheduled.
    private static Reading _read = new([], null);

    public static void Initialize() => KorvoSdk.App.World.KeepAcrossScenes(
        KorvoSdk.App.World.Create("LocalNotificationManager", root => root.Add(new NotificationInit())));

    public void RequestAndroidPermission()
    {
        INotificationPlatform platform = KorvoSdk.Services.Notifications;
        if (platform.HasPermission(INotificationPlatform.PostPermission))
        {
            Log.Info("Quyền thông báo đã được cấp.");
            return;
        }

        Log.Info("Xin quyền thông báo...");
        platform.RequestPermission(INotificationPlatform.PostPermission);
    }

    public void StartLocalNotification()
    {
        DateTime today = Time.UtcNow.LocalDateTime;
        foreach ((int index, NotificationData data) in LoadEntries().Index())
        {
            string channel = index.ToString(CultureInfo.InvariantCulture);
            KorvoSupport.localNotificationManager.SendAndroidNotification(
                data.title, data.message, data.FireTime(today), channel, data.smallIcon, data.largeIcon);
        }
    }

    protected override void Start() => AskAndSchedule().Forget();

    private async Task AskAndSchedule()
    {
        RequestAndroidPermission();
        await NextFrame();
        StartLocalNotification();
    }

    /// <summary>The game plays as well without reminders, so a fault in their file does not end it.</summary>
    internal static void ReadEntries()
    {
        try
        {
            _read = new(NotificationInfo.Load(KorvoSdk.App.Content).notificationDatas, null);
        }
        catch (ContentException failure)
        {
            _read = new([], failure);
        }
    }

    private static IReadOnlyList<NotificationData> LoadEntries()
    {
        if (_read.Fault is { } failure) Log.Error(failure.Message);
        return _read.Entries;
    }

    private sealed record Reading(IReadOnlyList<NotificationData> Entries, ContentException? Fault);
}

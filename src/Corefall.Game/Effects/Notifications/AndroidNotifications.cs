/*
 * Asks for permission, registers the channel and schedules reminders through the platform it is
 * given. Register the channel before sending, because a notification is scheduled under its id.
 */
using Corefall.Engine.Scenes;
using Korvo.SDK.Notifications;

namespace Corefall.Game.Effects.Notifications;

/// <summary>The game's own hourly reminder of a free reward, apart from the notifications that the SDK schedules.</summary>
public sealed class AndroidNotifications(INotificationPlatform platform) : Component
{
    private static readonly NotificationChannel Channel =
        new("default_channel", "Default Channel", "Free reward", NotificationChannel.DefaultImportance);

    public void RequestPermission()
    {
        if (!platform.HasPermission(INotificationPlatform.PostPermission))
            platform.RequestPermission(INotificationPlatform.PostPermission);
    }

    public void RegisterNotificationChannel() => platform.RegisterChannel(Channel);

    public void SendNotification(string title, string text, int fireTimeInHour)
    {
        DateTime fireTime = Time.UtcNow.LocalDateTime.AddHours(fireTimeInHour);
        // The hours count only up to the first showing; after that it repeats hourly. Sent at
        // 10:15 with 2, it shows at 12:15, 13:15 and so on.
        var notification = new Notification(title, text, "icon_0", "icon_1", fireTime) { RepeatInterval = TimeSpan.FromHours(1) };
        platform.Schedule(notification, Channel.Id);
    }
}

namespace Korvo.SDK.Notifications;

/// <summary>The device's local-notification service.</summary>
public interface INotificationPlatform
{
    const string PostPermission = "android.permission.POST_NOTIFICATIONS";

    bool HasPermission(string permission);

    /// <summary>Asks the user, without waiting for the answer.</summary>
    void RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The id that the platform gave the notification.</returns>
    int Schedule(Notification notification, string channelId);
}

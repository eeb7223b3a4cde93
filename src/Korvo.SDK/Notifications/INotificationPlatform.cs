namespace Korvo.SDK.Notifications;

/// <summary>The device's local-notification service.</summary>
public interface INotificationPlatform
{
    const string PostPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Raised on the frame loop for a notification that is posted while the application runs.</summary>
    event Action<NotificationIntent>? Received;

    /// <summary>The notification that the application was opened from, if any.</summary>
    NotificationIntent? OpeningIntent { get; }

    bool HasPermission(string permission);

    /// <summary>Asks the user, without waiting for the answer.</summary>
    void RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    /// <returns>The id that the platform gave the notification.</returns>
    int Schedule(Notification notification, string channelId);

    /// <summary>Replaces what is scheduled under an id, or schedules it again if it was cancelled.</summary>
    void Update(int id, Notification notification, string channelId);

    void Cancel(int id);

    void CancelAll();
}

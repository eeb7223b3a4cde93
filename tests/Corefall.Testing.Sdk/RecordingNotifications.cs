/*
 * Stands in for the platform's notifications by keeping each call's arguments in lists that a test
 * can read. Scheduled also supplies the ids, so clearing it would hand out old ids again.
 */
using Korvo.SDK.Notifications;

namespace Corefall.Testing;

/// <summary>A notification service that posts nothing and notes all that it is asked. Ids count up from 1.</summary>
public sealed class RecordingNotifications : INotificationPlatform
{
    /// <summary>
    /// Handlers are discarded, so subscribing is allowed but nothing is ever raised.
    /// </summary>
    public event Action<NotificationIntent>? Received { add { } remove { } }

    public NotificationIntent? OpeningIntent { get; set; }

    public List<string> Granted { get; } = [];
    public List<NotificationChannel> Channels { get; } = [];
    public List<(Notification Notification, string Channel)> Scheduled { get; } = [];
    public List<NotificationIntent> Updated { get; } = [];
    public List<int> Cancelled { get; } = [];

    public bool HasPermission(string permission) => Granted.Contains(permission);

    /// <summary>
    /// Asking grants the permission at once, with no prompt to answer.
    /// </summary>
    public void RequestPermission(string permission) => Granted.Add(permission);

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public int Schedule(Notification notification, string channelId)
    {
        Scheduled.Add((notification, channelId));
        return Scheduled.Count;
    }

    public void Update(int id, Notification notification, string channelId) => Updated.Add(new(id, channelId, notification));

    public void Cancel(int id) => Cancelled.Add(id);

    /// <summary>
    /// Adds ids already cancelled too: after three schedules it appends 1, 2 and 3, and after none
    /// it appends nothing.
    /// </summary>
    public void CancelAll() => Cancelled.AddRange(Enumerable.Range(1, Scheduled.Count));
}

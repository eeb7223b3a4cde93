namespace Korvo.SDK.Notifications;

/// <summary>A message for the device to post at <paramref name="FireTime"/>, a local time.</summary>
public sealed record Notification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime)
{
    /// <summary>Null for a notification that is posted once.</summary>
    public TimeSpan? RepeatInterval { get; init; }
}

namespace Korvo.SDK.Notifications;

/// <summary>A notification that the device has posted.</summary>
public sealed record NotificationIntent(int Id, string Channel, Notification Notification);

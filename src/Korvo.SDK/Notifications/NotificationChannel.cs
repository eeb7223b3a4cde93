namespace Korvo.SDK.Notifications;

/// <summary>A group of notifications that the user can switch off as one.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance)
{
    public const int DefaultImportance = 3;
}

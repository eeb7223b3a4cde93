using System.Globalization;
using System.Text.Json;
using Corefall.Engine.Diagnostics;
using Korvo.SDK.Notifications;

namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>Keeps one notification to a channel: one that is still pending is moved, not scheduled a second time.</summary>
public sealed class LocalNotificationManager
{
    public const string StoreKey = "saveNotications";

    private const string ChannelDescription = "Used for general notifications.";

    /// <summary>Raised with the channel id of a notification that has been posted.</summary>
    public Action<string>? OnNotificationReceived;

    private static INotificationPlatform Platform => KorvoSdk.Services.Notifications;

    private static DateTimeOffset Now => KorvoSdk.App.Time.UtcNow;

    private List<SaveNotication> saveNotications => field ??= ReadStored();

    public static void Init() =>
        Platform.Received += intent => KorvoSupport.localNotificationManager.OnNotificationReceived?.Invoke(intent.Channel);

    public void SendNotification(
        string title, string message, int delayInSeconds, string id, string SmallIcon, string LargeIcon) =>
        SendAndroidNotification(title, message, Now.AddSeconds(delayInSeconds).LocalDateTime, id, SmallIcon, LargeIcon);

    public void SendNotification(
        string title, string message, DateTime fireTime, string id, string SmallIcon, string LargeIcon) =>
        SendAndroidNotification(title, message, fireTime, id, SmallIcon, LargeIcon);

    public void SendAndroidNotification(
        string title, string message, DateTime fireTime, string channelId, string SmallIcon, string LargeIcon)
    {
        var notification = new Notification(title, message, SmallIcon, LargeIcon, fireTime);
        string stamp = new DateTimeOffset(fireTime).ToString("o", CultureInfo.InvariantCulture);
        SaveNotication? saved = Find(channelId);
        if (saved is not null && ParseTime(saved.fireTime) >= Now)
        {
            Platform.Update(saved.id, notification, channelId);
            saveNotications[saveNotications.IndexOf(saved)] = saved with { fireTime = stamp };
            Save();
            return;
        }

        if (saved is not null)
        {
            Platform.Cancel(saved.id);
            saveNotications.Remove(saved);
        }

        Platform.RegisterChannel(new(channelId, channelId, ChannelDescription, NotificationChannel.DefaultImportance));
        saveNotications.Add(new SaveNotication(Platform.Schedule(notification, channelId), channelId, stamp));
        Save();
    }

    /// <summary>Cancels a channel's notification. Its entry stays, and serves the next one on that channel.</summary>
    public void CancelNotification(string id)
    {
        if (Find(id) is { } saved) Platform.Cancel(saved.id);
    }

    public void CancelAllNotifications()
    {
        Platform.CancelAll();
        saveNotications.Clear();
        Save();
    }

    /// <summary>The channel of the notification that opened the application, if one did.</summary>
    public string? GetLastNotificationIntentId() => Platform.OpeningIntent?.Channel;

    public void Save() => DataSave.SetString(StoreKey, SdkJson.ToText(saveNotications));

    private static DateTimeOffset? ParseTime(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, out DateTimeOffset time) ? time : null;

    private static List<SaveNotication> ReadStored()
    {
        string text = DataSave.GetString(StoreKey);
        if (text.Length == 0) return [];

        try
        {
            var list = JsonSerializer.Deserialize<List<SaveNotication>>(text, SdkJson.Options);
            bool isWhole = list is not null
                && list.TrueForAll(entry => entry?.channel is not null && ParseTime(entry.fireTime) is not null);
            return isWhole ? list! : throw new JsonException("An entry is incomplete.");
        }
        catch (JsonException failure)
        {
            // Their ids are lost with the list, so a notification still pending may be posted once beside its successor.
            // Cancelling every notification instead would take those of the application too, which are not the SDK's.
            Log.Error($"The stored notifications cannot be read and are dropped: {failure.Message}");
            return [];
        }
    }

    private SaveNotication? Find(string channelId) => saveNotications.Find(entry => entry.channel == channelId);
}

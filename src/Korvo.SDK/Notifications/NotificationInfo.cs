using Corefall.Engine.Content;

namespace Korvo.SDK.Ads.LocalNotificationManager;

/// <summary>The reminders that are scheduled at every start. An entry's place in the list is its channel.</summary>
public sealed record NotificationInfo(IReadOnlyList<NotificationData> notificationDatas) : ICheckedContent
{
    public static NotificationInfo Load(ContentFolder content) =>
        content.Load<NotificationInfo>("config/LocalNotificationInfo.json");

    public void Check(ContentCheck check) => check.Each(notificationDatas, nameof(notificationDatas));
}

/// <summary>One reminder, due at a local time of day some whole days after today.</summary>
public sealed record NotificationData(
    string title, string message, string smallIcon, string largeIcon, int delayDay, int Hour, int Minute, int Second)
    : ICheckedContent
{
    public DateTime FireTime(DateTime today) => today.Date.AddDays(delayDay).AddHours(Hour).AddMinutes(Minute).AddSeconds(Second);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(title, nameof(title));
        check.NotNegative(delayDay, nameof(delayDay));
    }
}

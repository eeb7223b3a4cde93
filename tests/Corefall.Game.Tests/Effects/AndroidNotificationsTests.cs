/*
 * Drives AndroidNotifications in a headless world against a RecordingNotifications platform, then
 * compares the lists that this platform kept with what was requested, registered and sent.
 */
using Corefall.Engine.Hosting;
using Corefall.Game.Effects.Notifications;
using Corefall.Testing;
using Korvo.SDK.Notifications;

namespace Corefall.Game.Tests.Effects;

public sealed class AndroidNotificationsTests
{
    [Fact]
    public void Permission_is_asked_until_granted_and_a_reminder_repeats_hourly_on_the_registered_channel()
    {
        using var host = new HeadlessHost();
        var platform = new RecordingNotifications();
        var notifications = new AndroidNotifications(platform);
        host.App.World.Create("Notifications", root => root.Add(notifications));

        notifications.RequestPermission();
        notifications.RequestPermission();
        notifications.RegisterNotificationChannel();
        notifications.SendNotification("Gold", "Come and get it", 3);

        // Two requests leave a single entry, so asking again once permission is held would fail
        // here.
        Assert.Equal([INotificationPlatform.PostPermission], platform.Granted);
        (Notification sent, string channel) = Assert.Single(platform.Scheduled);
        Assert.Equal(Assert.Single(platform.Channels).Id, channel);
        // The 3 counts hours: the reminder first fires at the host's clock, in local time, plus 3
        // h.
        Assert.Equal((host.UtcNow.LocalDateTime.AddHours(3), TimeSpan.FromHours(1)), (sent.FireTime, sent.RepeatInterval));
    }
}

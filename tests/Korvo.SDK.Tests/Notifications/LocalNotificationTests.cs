/*
 * Follows the configured notifications through first start, later starts, damaged storage and
 * cancelling, with a recording platform in place of the real one. The constructor performs the
 * first start, so each test begins with the whole configuration already scheduled. Restart then
 * starts the SDK again over the same preferences and the same recorder, whose lists therefore add
 * up across starts. Expected values come from the configuration that the SDK itself loads, so they
 * follow changes to that content.
 */
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads.LocalNotificationManager;
using Korvo.SDK.Notifications;
using DataSave = Korvo.SDK.Ads.DataSave;

namespace Korvo.SDK.Tests.Notifications;

public sealed class LocalNotificationTests : IDisposable
{
    private readonly SdkRig _sdk = new();
    private readonly RecordingNotifications _platform = new();
    private readonly IReadOnlyList<NotificationData> _configured;

    public LocalNotificationTests()
    {
        // The services must be adjusted before Restart, because the first start already creates
        // channels and schedules on the platform.
        _sdk.AdjustServices = services => services with { Notifications = _platform };
        _configured = NotificationInfo.Load(_sdk.Host.Content).notificationDatas;
        Restart();
    }

    private static LocalNotificationManager Manager => KorvoSupport.localNotificationManager;

    private DateTime Now => _sdk.Host.UtcNow.LocalDateTime;

    public void Dispose() => _sdk.Dispose();

    [Fact]
    public void The_first_start_asks_for_permission_and_schedules_each_entry_on_the_channel_of_its_number()
    {
        Assert.Equal([INotificationPlatform.PostPermission], _platform.Granted);
        Assert.Equal(new NotificationChannel("0", "0", "Used for general notifications.", 3), _platform.Channels[0]);
        // A fire time is today's local midnight plus the entry's offsets: delayDay 1 and Hour 9
        // give tomorrow at 09:00. Channels count from 0, while the stored ids count from 1.
        Assert.Equal(
            _configured.Select((data, i) =>
                (data.title, Now.Date + new TimeSpan(data.delayDay, data.Hour, data.Minute, data.Second), $"{i}")),
            _platform.Scheduled.Select(sent => (sent.Notification.Title, sent.Notification.FireTime, sent.Channel)));
        Assert.Matches(
            """^\[\{"id":1,"channel":"0","fireTime":"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.0{7}[+-]\d\d:\d\d"\},""",
            DataSave.GetString(LocalNotificationManager.StoreKey));
    }

    [Fact]
    public void A_later_start_moves_what_is_pending_and_replaces_what_has_passed()
    {
        Restart();
        Assert.Equal(Enumerable.Range(1, _configured.Count), _platform.Updated.Select(update => update.Id));
        // The counts equal those of the first start: pending entries were updated under their ids,
        // with no new schedule, channel or permission request.
        Assert.Equal(
            (_configured.Count, _configured.Count, 1),
            (_platform.Scheduled.Count, _platform.Channels.Count, _platform.Granted.Count));

        // One second past the first fire time makes entry 1 overdue. It is cancelled and scheduled
        // anew on channel 0, while the last entry is only moved to the time worked out from the
        // new clock.
        _sdk.Host.UtcNow = _platform.Scheduled[0].Notification.FireTime.AddSeconds(1);
        Restart();
        Assert.Equal([1], _platform.Cancelled);
        Assert.Equal(["0"], _platform.Scheduled.Skip(_configured.Count).Select(sent => sent.Channel));
        Assert.Equal(_configured[^1].FireTime(Now), _platform.Updated[^1].Notification.FireTime);
    }

    [Theory]
    [InlineData("[{\"id\":1,")]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("[{\"id\":1,\"channel\":\"0\",\"fireTime\":\"soon\"}]")]
    public void A_stored_list_that_cannot_be_read_is_logged_once_and_an_empty_one_takes_its_place(string stored)
    {
        DataSave.SetString(LocalNotificationManager.StoreKey, stored);

        Restart();
        Assert.Single(_sdk.Log, line => line.Contains("cannot be read"));
        // The ids were lost with the list, so the second start schedules the whole configuration
        // again without cancelling anything. The third start finds a readable list and updates its
        // entries.
        Assert.Equal(2 * _configured.Count, _platform.Scheduled.Count);
        Assert.Empty(_platform.Cancelled);

        Restart();
        Assert.DoesNotContain(_sdk.Log, line => line.Contains("cannot be read"));
        Assert.Equal(_configured.Count, _platform.Updated.Count);
    }

    [Fact]
    public void Cancelling_one_keeps_its_entry_and_cancelling_all_empties_the_list()
    {
        Manager.CancelNotification("unknown");
        Manager.CancelNotification("1");
        // Notifications are addressed by channel, so "1" means the entry with id 2. As cancelling
        // kept that entry, sending on its channel again updates id 2 instead of scheduling a new
        // id.
        Manager.SendNotification("Again", "", 60, "1", "", "");
        Assert.Equal([2], _platform.Cancelled);
        Assert.Equal(
            (2, Now.AddSeconds(60)),
            _platform.Updated.Select(update => (update.Id, update.Notification.FireTime)).Single());

        Manager.CancelAllNotifications();
        Assert.Equal("[]", DataSave.GetString(LocalNotificationManager.StoreKey));
    }

    [Fact]
    public void The_notification_that_opened_the_application_is_named_by_its_channel()
    {
        Assert.Null(Manager.GetLastNotificationIntentId());
        // The id 7 and the channel "2" differ on purpose, so that returning the id would fail the
        // test.
        _platform.OpeningIntent = new NotificationIntent(7, "2", _platform.Scheduled[0].Notification);
        Assert.Equal("2", Manager.GetLastNotificationIntentId());
    }

    private void Restart()
    {
        // Preferences are saved first so that the list stored by the ending run is there for the
        // next start to read.
        _sdk.App.Preferences.Save();
        _sdk.Start().Host.Run(0.1);
    }
}

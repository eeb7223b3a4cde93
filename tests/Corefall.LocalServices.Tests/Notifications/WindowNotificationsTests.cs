/*
 * Schedules notifications through the SDK and follows them in simulated time, by the texts on
 * screen and the names passed to OnNotificationReceived. Restart saves the preferences, moves the
 * clock by the time away and starts the SDK again, which stands for closing and reopening the
 * game.
 */
using Corefall.LocalServices.Notifications;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK;
using Korvo.SDK.Ads.LocalNotificationManager;
using Korvo.SDK.Notifications;

namespace Corefall.LocalServices.Tests.Notifications;

public sealed class WindowNotificationsTests : IDisposable
{
    private readonly SdkRig _sdk = new();
    private readonly List<string> _received = [];

    public WindowNotificationsTests() => Restart(awaySeconds: 0);

    /// <summary>
    /// Looked up at each use, because a restart can put another service in place.
    /// </summary>
    private static WindowNotifications Service => (WindowNotifications)KorvoSdk.Services.Notifications;

    public void Dispose() => _sdk.Dispose();

    [Fact]
    public void Notifications_wait_for_the_game_to_be_in_view_and_show_one_after_the_other()
    {
        Send("second", inSeconds: 2);
        Send("first", inSeconds: 1);
        Send("cancelled", inSeconds: 1);
        KorvoSupport.localNotificationManager.CancelNotification("cancelled");
        // Both notifications fall due within these ten seconds, but the game is interrupted, so
        // they have to wait.
        using (_sdk.App.Interrupt()) _sdk.Host.Run(10);
        Assert.Empty(_received);

        _sdk.Host.Run(1);
        // The order is that of the due times, not of sending: "second" was sent first.
        Assert.Equal(["first", "Text"], _sdk.Host.Texts());
        _sdk.Host.Tap("Dismiss");
        _sdk.Host.Run(1);
        Assert.Equal(["second", "Text"], _sdk.Host.Texts());
        // The first card was dismissed by a tap; this one leaves by itself when its time is up.
        _sdk.Host.Run(NotificationCard.StaySeconds);

        Assert.Empty(_sdk.Host.Texts());
        Assert.Equal(["first", "second"], _received);
    }

    [Fact]
    public void The_schedule_outlasts_the_run_but_what_fell_due_meanwhile_is_not_shown()
    {
        Send("missed", inSeconds: 5);
        Send("kept", inSeconds: 30);
        int pending = Service.Pending.Count;

        Restart(awaySeconds: 10);
        // Compared as a difference, so other pending entries do not matter. Of the 30 seconds for
        // "kept", 10 passed while away, which leaves 20.
        Assert.Equal(pending - 1, Service.Pending.Count);
        Assert.Equal(20, _sdk.Host.RunUntil(() => _received.Count > 0), tolerance: 0.5);

        Restart(awaySeconds: 0);
        _sdk.Host.Run(1);
        Assert.Equal(["kept"], _received);
    }

    [Fact]
    public void A_repeating_notification_keeps_its_rhythm_and_does_not_catch_up()
    {
        var hourly = new Notification("Gold", "", "", "", _sdk.Host.UtcNow.LocalDateTime.AddSeconds(10))
        {
            RepeatInterval = TimeSpan.FromHours(1),
        };
        Service.Schedule(hourly, "hourly");

        // Due at 10 seconds and then hourly, it misses three showings in three hours away. The
        // fourth comes 10 seconds after the return, and the next is then due four hours after the
        // first.
        Restart(awaySeconds: 3 * 3600);
        Assert.Equal(10, _sdk.Host.RunUntil(() => _received.Count > 0), tolerance: 0.5);
        _sdk.Host.Run(20);

        Assert.Equal(["hourly"], _received);
        Assert.Equal(
            hourly.FireTime.AddHours(4),
            Service.Pending.Single(entry => entry.Channel == "hourly").Notification.FireTime);
    }

    /// <summary>
    /// The name serves both as the title on the card and as the key for cancelling. The picture
    /// does not exist, which must not keep the card from showing.
    /// </summary>
    private static void Send(string name, int inSeconds) =>
        KorvoSupport.localNotificationManager.SendNotification(name, "Text", inSeconds, name, "", "no/such/picture");

    private void Restart(double awaySeconds)
    {
        _sdk.App.Preferences.Save();
        _sdk.Host.UtcNow += TimeSpan.FromSeconds(awaySeconds);
        _sdk.Start();
        KorvoSupport.localNotificationManager.OnNotificationReceived = _received.Add;
        _sdk.Host.Run(0.1);
    }
}

using System.Text.Json;
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.Storage;
using Korvo.SDK.Notifications;
using R3;

namespace Corefall.LocalServices.Notifications;

/// <summary>
/// Notifications that are posted inside the window, one at a time and only while the game is in view. The schedule is kept
/// in the data folder; what falls due while the game is closed is missed.
/// </summary>
public sealed class WindowNotifications : INotificationPlatform
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly Application _app;
    private readonly DurableFile _file;
    private readonly List<NotificationIntent> _pending;
    private int _lastId;
    private DateTimeOffset _nextDue;
    private GameObject? _card;

    public WindowNotifications(Application app)
    {
        _app = app;
        _file = app.Data.File(FileName);
        (_lastId, _pending) = _file.Read(Parse) ?? new Stored(0, []);
        foreach (NotificationIntent missed in _pending.FindAll(IsDue)) Retire(missed);
        NoteNextDue();
        app.Time.EveryUpdate().Subscribe(this, static (_, service) => service.PostWhenDue());
    }

    public event Action<NotificationIntent>? Received;

    public IReadOnlyList<NotificationIntent> Pending => _pending;

    /// <summary>Nothing is posted outside the window, so no notification can open the game.</summary>
    public NotificationIntent? OpeningIntent => null;

    /// <summary>The game's own window needs nobody's permission.</summary>
    public bool HasPermission(string permission) => true;

    /// <inheritdoc cref="HasPermission"/>
    public void RequestPermission(string permission)
    {
    }

    /// <summary>There is no settings page on which to switch a channel off, so a channel is only its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public int Schedule(Notification notification, string channelId)
    {
        Update(_lastId + 1, notification, channelId);
        return _lastId;
    }

    public void Update(int id, Notification notification, string channelId)
    {
        var entry = new NotificationIntent(id, channelId, notification);
        if (_pending.Contains(entry)) return;

        _lastId = Math.Max(_lastId, id);
        _pending.RemoveAll(other => other.Id == id);
        _pending.Add(entry);
        Commit();
    }

    public void Cancel(int id)
    {
        if (_pending.RemoveAll(entry => entry.Id == id) > 0) Commit();
    }

    public void CancelAll()
    {
        _pending.Clear();
        _card?.Destroy();
        Commit();
    }

    private static Stored? Parse(byte[] bytes) =>
        JsonSerializer.Deserialize<Stored>(bytes, Format) is { } stored && !stored.Pending.Contains(null!) ? stored : null;

    private static DateTimeOffset DueTime(NotificationIntent entry) => entry.Notification.FireTime.ToUniversalTime();

    private bool IsDue(NotificationIntent entry) => DueTime(entry) <= _app.Time.UtcNow;

    private void PostWhenDue()
    {
        if (_app.Time.UtcNow < _nextDue || _card is { IsDestroyed: false }) return;

        NotificationIntent due = _pending.MinBy(DueTime)!;
        Retire(due);
        Commit();
        _card = _app.World.Instantiate(NotificationTemplates.Card(due.Notification));
        _app.World.KeepAcrossScenes(_card);
        Received?.Invoke(due);
    }

    /// <summary>Takes an entry off the schedule. One that repeats comes back for its first time that still lies ahead.</summary>
    private void Retire(NotificationIntent entry)
    {
        _pending.Remove(entry);
        if (entry.Notification.RepeatInterval is not { Ticks: > 0 } interval) return;

        double repeats = Math.Floor((_app.Time.UtcNow - DueTime(entry)) / interval) + 1;
        DateTime next = (DueTime(entry) + repeats * interval).LocalDateTime;
        _pending.Add(entry with { Notification = entry.Notification with { FireTime = next } });
    }

    private void NoteNextDue() => _nextDue = _pending.Count > 0 ? _pending.Min(DueTime) : DateTimeOffset.MaxValue;

    private void Commit()
    {
        NoteNextDue();
        _file.Write(JsonSerializer.SerializeToUtf8Bytes(new Stored(_lastId, _pending), Format));
    }

    private sealed record Stored(int LastId, List<NotificationIntent> Pending);
}

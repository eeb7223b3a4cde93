using Corefall.Engine.Diagnostics;
using R3;

namespace Corefall.Engine;

// What a phone does to an application: pausing it, taking its focus, handing it links, ending it.
public sealed partial class Application
{
    /// <summary>The most real seconds that quitting waits for the work handed to <see cref="HoldQuit"/>.</summary>
    public const double LongestQuitWait = 2;

    /// <summary>The most real seconds that quitting then waits for the disk to take the last writes.</summary>
    public const double LongestDiskWait = 5;

    private readonly List<Task> _quitHolds = [];
    private bool _isPausedByHost;
    private bool _hasHostFocus = true;
    private int _interruptions;
    private double _quitDeadline;
    private double _diskDeadline = double.NaN;
    private bool _isDiskDeaf;

    /// <summary>Raised for a link handed to the running application.</summary>
    public event Action<string>? LinkOpened;

    public string? LaunchLink { get; private set; }
    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }

    /// <summary>Everything is saved; the host stops calling <see cref="Frame"/> and disposes the application.</summary>
    public bool HasQuit { get; private set; }

    public void SetPaused(bool isPaused)
    {
        _isPausedByHost = isPaused;
        Invoke(RefreshPauseAndFocus);
    }

    public void SetFocus(bool hasFocus)
    {
        _hasHostFocus = hasFocus;
        Invoke(RefreshPauseAndFocus);
    }

    /// <summary>Pauses the game and takes its focus until the result is disposed, as something covering a phone's screen does.</summary>
    public IDisposable Interrupt()
    {
        _interruptions++;
        Invoke(RefreshPauseAndFocus);
        return Disposable.Create(() =>
        {
            _interruptions--;
            Invoke(RefreshPauseAndFocus);
        });
    }

    public void OpenLink(string link) => Invoke(() => LinkOpened?.Invoke(link));

    /// <summary>Pauses, then quits. The host goes on with frames until <see cref="HasQuit"/>.</summary>
    public void Quit() => Invoke(() =>
    {
        if (IsQuitting) return;

        IsQuitting = true;
        _quitDeadline = Time.RealNow + LongestQuitWait;

        // Announced even if already paused: what came in since then has not been saved.
        AnnouncePause(true);
        World.Broadcast(static component => component.OnApplicationQuit());
        Preferences.Save();
    });

    /// <summary>Has a quit, now or later, wait briefly for this work to end.</summary>
    public void HoldQuit(Task work)
    {
        _quitHolds.RemoveAll(static hold => hold.IsCompleted);
        _quitHolds.Add(work);
    }

    private void RefreshPauseAndFocus()
    {
        if (IsQuitting) return;

        if (IsPaused != (_isPausedByHost || _interruptions > 0)) AnnouncePause(!IsPaused);
        if (HasFocus == (_hasHostFocus && _interruptions == 0)) return;

        bool hasFocus = HasFocus = !HasFocus;
        World.Broadcast(component => component.OnApplicationFocus(hasFocus));
    }

    private void AnnouncePause(bool isPaused)
    {
        IsPaused = Audio.IsPaused = isPaused;
        World.Broadcast(component => component.OnApplicationPause(isPaused));
        Preferences.Save();
    }

    private void FinishQuitWhenDue()
    {
        if (!IsQuitting || HasQuit) return;

        if (double.IsNaN(_diskDeadline))
        {
            if (!Time.Real.HasReached(_quitDeadline) && _quitHolds.Exists(static hold => !hold.IsCompleted)) return;

            Preferences.Save();
            _diskDeadline = Time.RealNow + LongestDiskWait;
        }

        // The frames go on meanwhile, so the window stays drawn while a slow disk takes the last writes; and what
        // they change meanwhile, such as a reply recorded in the store, is saved once the disk has answered. What
        // the disk refused is not tried again: it has been reported, and a full disk would hold the quit to its bound.
        if (!Data.IsWriting) Preferences.SaveNewValues();
        if (Data.IsWriting)
        {
            if (!Time.Real.HasReached(_diskDeadline)) return;

            _isDiskDeaf = true;
            ReportUnwritten();
        }

        HasQuit = true;
    }

    private void ReportUnwritten() =>
        Log.Alarm($"The disk has not taken the last changes within {LongestDiskWait} s; they may be lost ({Data.Storage.Path}).");
}

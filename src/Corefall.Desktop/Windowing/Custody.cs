using System.Diagnostics;

namespace Corefall.Desktop.Windowing;

/// <summary>
/// Who may use the application: the frame loop, or, once the loop is stuck in a call that does not return, the thread
/// that ends the game. It is never taken while the loop is changing the game. Neither side ever waits for the other.
/// </summary>
internal sealed class Custody
{
    private const int Idle = 0, Changing = 1, Reading = 2, TakenOver = 3, Released = 4;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(10);

    private int _state;

    /// <summary>False once another thread has taken over: from then on the loop leaves the application alone.</summary>
    /// <param name="changes">Drawing only reads the game, so a draw held up in the display's call can be taken over.</param>
    public bool TryUse(bool changes) => Interlocked.CompareExchange(ref _state, changes ? Changing : Reading, Idle) == Idle;

    public void EndUse()
    {
        int state = Volatile.Read(ref _state);
        if (state is Changing or Reading) Interlocked.CompareExchange(ref _state, Idle, state);
    }

    /// <summary>Takes the application for the loop wherever the loop was in it, unless another thread has taken it over.</summary>
    public bool TrySeize()
    {
        while (true)
        {
            int state = Volatile.Read(ref _state);
            if (state == TakenOver) return false;
            if (Interlocked.CompareExchange(ref _state, Changing, state) == state) return true;
        }
    }

    public bool IsReleased => Volatile.Read(ref _state) == Released;

    /// <summary>The loop is done with the application, which may be gone soon.</summary>
    public void Release() => Interlocked.CompareExchange(ref _state, Released, Idle);

    /// <returns>False when the loop has released the application, or has been changing it for all of <paramref name="patience"/>.</returns>
    public bool TryTakeOver(TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(Retry))
        {
            if (Interlocked.CompareExchange(ref _state, TakenOver, Idle) == Idle) return true;
            if (Interlocked.CompareExchange(ref _state, TakenOver, Reading) == Reading) return true;
            if (Volatile.Read(ref _state) == Released || waited.Elapsed > patience) return false;
        }
    }
}

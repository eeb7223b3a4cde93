using System.Runtime.InteropServices;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Time;

namespace Corefall.Engine.Tasks;

/// <summary>The callbacks that wait on one clock. They run in the order they were added, never in the tick that added them.</summary>
internal sealed class WaitQueue(Clock clock)
{
    private readonly List<Waiter> _waiters = [];

    public void Add(double seconds, Lifetime lifetime, Func<bool>? condition, Action<object?> callback, object? state)
    {
        if (lifetime.IsAlive) _waiters.Add(new Waiter(clock.Now + seconds, clock.Tick, lifetime, condition, callback, state));
    }

    public void RunDue()
    {
        int count = _waiters.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            // Callbacks add waiters, which may move the list's storage, so the span is taken anew each time.
            ref Waiter waiter = ref CollectionsMarshal.AsSpan(_waiters)[i];
            if (!waiter.Lifetime.IsAlive) continue;
            if (waiter.Tick != clock.Tick && clock.HasReached(waiter.Due) && TryRun(waiter)) continue;

            if (kept != i) _waiters[kept] = _waiters[i];
            kept++;
        }

        _waiters.RemoveRange(kept, count - kept);
    }

    private static bool TryRun(Waiter waiter)
    {
        try
        {
            if (waiter.Condition?.Invoke() == false) return false;
            waiter.Callback(waiter.State);
        }
        catch (Exception exception) when (Log.IsSurvivable(exception))
        {
            Log.Exception(exception);
        }

        return true;
    }

    private readonly record struct Waiter(
        double Due, long Tick, Lifetime Lifetime, Func<bool>? Condition, Action<object?> Callback, object? State);
}

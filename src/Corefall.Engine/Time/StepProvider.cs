/*
 * Moves R3's registered frame work items on once per Run, with the clock's tick as the frame
 * number.
 */
using R3;

namespace Corefall.Engine.Time;

/// <summary>Drives per-frame observable streams from the steps of the game.</summary>
internal sealed class StepProvider(Clock clock) : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> _items = [];

    public override long GetFrameCount() => clock.Tick;

    public override void Register(IFrameRunnerWorkItem callback) => _items.Add(callback);

    public void Run()
    {
        int count = _items.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            // False drops an item; those registered meanwhile lie past count and wait for the next
            // Run.
            if (_items[i].MoveNext(clock.Tick)) _items[kept++] = _items[i];
        }

        _items.RemoveRange(kept, count - kept);
    }
}

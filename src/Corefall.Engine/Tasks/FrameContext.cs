using System.Collections.Concurrent;
using Corefall.Engine.Diagnostics;

namespace Corefall.Engine.Tasks;

/// <summary>Brings the continuations of ordinary tasks back onto the frame loop, whichever thread finished them.</summary>
internal sealed class FrameContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunPosted()
    {
        // What is posted meanwhile waits for the next frame, so a task that keeps yielding cannot hang this one.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception) when (Log.IsSurvivable(exception))
            {
                Log.Exception(exception);
            }
        }
    }
}

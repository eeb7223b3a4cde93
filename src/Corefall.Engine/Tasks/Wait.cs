using System.Runtime.CompilerServices;

namespace Corefall.Engine.Tasks;

/// <summary>
/// Something to await on the frame loop. If its lifetime ends first it never resumes: the routine is simply dropped,
/// without an exception and without running its <c>finally</c> blocks.
/// </summary>
public readonly struct Wait : INotifyCompletion
{
    private static readonly Action<object?> Resume = static continuation => ((Action)continuation!)();

    private readonly WaitQueue _queue;
    private readonly double _seconds;
    private readonly Lifetime _lifetime;
    private readonly Func<bool>? _condition;

    internal Wait(WaitQueue queue, double seconds, Lifetime lifetime, Func<bool>? condition = null)
    {
        _queue = queue;
        _seconds = seconds;
        _lifetime = lifetime;
        _condition = condition;
    }

    public bool IsCompleted => _condition is not null && _lifetime.IsAlive && _condition();

    public Wait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => _queue.Add(_seconds, _lifetime, _condition, Resume, continuation);

    public void GetResult()
    {
    }
}

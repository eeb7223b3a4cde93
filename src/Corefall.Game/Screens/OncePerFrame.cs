using Corefall.Engine.Tasks;
using R3;

namespace Corefall.Game.Screens;

/// <summary>
/// A subscription that passes on a value's current state at once and after that only the last change of each step,
/// so that a hundred hits cost one refresh.
/// </summary>
public sealed class OncePerFrame : IDisposable
{
    private readonly LifetimeSource _lifetime = new();
    private readonly ReactiveProperty<long> _source;
    private readonly FrameTasks _tasks;
    private readonly Action<long> _onChange;
    private readonly IDisposable _subscription;
    private bool _isDue;

    public OncePerFrame(ReactiveProperty<long> source, FrameTasks tasks, Action<long> onChange)
    {
        _source = source;
        _tasks = tasks;
        _onChange = onChange;
        _subscription = source.Skip(1).Subscribe(_ => Schedule());
        onChange(source.Value);
    }

    public void Dispose()
    {
        _subscription.Dispose();
        _lifetime.End();
    }

    private void Schedule()
    {
        if (_isDue) return;

        _isDue = true;
        _tasks.After(0, _lifetime.Current, static self => ((OncePerFrame)self!).Deliver(), this);
    }

    private void Deliver()
    {
        _isDue = false;
        _onChange(_source.Value);
    }
}

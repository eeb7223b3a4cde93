using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Time;

namespace Corefall.Engine.Tweens;

/// <summary>A value changing over time. It ends with its owner or its target, and then calls nothing more.</summary>
public abstract class Tween
{
    public const int Forever = -1;

    private readonly Lifetime _owner;
    private readonly Lifetime _targetLife;
    private Action? _onComplete;
    private Ease _ease = Ease.OutQuad;
    private double _delay;
    private double _elapsed;
    private int _loops = 1;
    private bool _isYoyo;
    private bool _hasBegun;
    private bool _isEnded;

    private protected Tween(Lifetime owner, object? target, double duration)
    {
        _owner = owner;
        Target = target;
        Duration = duration;
        _targetLife = target switch
        {
            Component component => component.GameObject.WhileAlive,
            Transform transform => transform.GameObject.WhileAlive,
            _ => default,
        };
    }

    public bool IsActive => !_isEnded && _owner.IsAlive && _targetLife.IsAlive;

    internal object? Target { get; }
    internal bool IsRealTime { get; private set; }
    internal bool IsInSequence { get; set; }
    internal bool IsListed { get; set; }
    internal double TotalDuration => _delay + (_loops == Forever ? double.PositiveInfinity : Duration * _loops);

    private protected double Duration { get; set; }

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>The starting value is read when the delay is over.</summary>
    public Tween SetDelay(double seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <param name="count">How many legs, or <see cref="Forever"/>.</param>
    /// <param name="yoyo">Whether every second leg runs backwards.</param>
    public Tween SetLoops(int count, bool yoyo = false)
    {
        _loops = count == Forever ? Forever : Math.Max(1, count);
        _isYoyo = yoyo;
        return this;
    }

    /// <summary>Runs on real time, and so also while the game is paused.</summary>
    public Tween SetRealTime()
    {
        IsRealTime = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => _isEnded = true;

    internal virtual void Rewind() => (_elapsed, _hasBegun, _isEnded) = (0, false, false);

    internal void Advance(double seconds) => Seek(_elapsed + seconds);

    internal void Seek(double elapsed)
    {
        _elapsed = elapsed;
        if (!IsActive || elapsed < _delay) return;

        if (!_hasBegun) Begin();
        _hasBegun = true;

        bool isDone = elapsed + Clock.Tolerance >= TotalDuration || Duration <= 0;
        double legs = isDone ? _loops : (elapsed - _delay) / Duration;
        long leg = isDone ? _loops - 1 : (long)legs;
        float t = (float)(legs - leg);
        Apply(_ease.Apply(_isYoyo && leg % 2 == 1 ? 1 - t : t));
        if (!isDone || !IsActive) return;

        _isEnded = true;
        _onComplete?.Invoke();
    }

    private protected virtual void Begin()
    {
    }

    private protected abstract void Apply(float progress);
}

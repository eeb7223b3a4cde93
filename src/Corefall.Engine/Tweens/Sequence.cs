using Corefall.Engine.Tasks;

namespace Corefall.Engine.Tweens;

/// <summary>Tweens one after another or side by side, played once and killed as one.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> _steps = [];
    private double _lastStart;

    internal Sequence(Lifetime owner) : base(owner, null, 0) => SetEase(Ease.Linear);

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Join(tween);
    }

    /// <summary>Adds a tween that starts with the last one appended.</summary>
    public Sequence Join(Tween tween)
    {
        tween.IsInSequence = true;
        _steps.Add((_lastStart, tween));
        Duration = Math.Max(Duration, _lastStart + tween.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(double seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach ((_, Tween tween) in _steps) tween.Rewind();
    }

    private protected override void Apply(float progress)
    {
        foreach ((double start, Tween tween) in _steps)
        {
            if (IsActive) tween.Seek(progress * Duration - start);
        }
    }
}

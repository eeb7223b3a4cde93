using Corefall.Engine.Diagnostics;
using Corefall.Engine.Tasks;

namespace Corefall.Engine.Tweens;

/// <summary>Plays an application's tweens.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    /// <summary>Starts tweens that end with a lifetime.</summary>
    public TweenMaker For(Lifetime owner) => new(this, owner);

    /// <summary>Stops every tween of a transform, a renderer or other target, whoever started it.</summary>
    public void Kill(object target)
    {
        foreach (Tween tween in _tweens)
        {
            if (tween.Target == target) tween.Kill();
        }
    }

    /// <summary>Plays a tween from its beginning, ended or not. Unlike making another, this allocates nothing.</summary>
    public void Restart(Tween tween)
    {
        tween.Rewind();
        if (!tween.IsListed) Add(tween);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.IsListed = true;
        _tweens.Add(tween);
        return tween;
    }

    internal void Advance(double seconds) => Advance(seconds, realTime: false);

    internal void AdvanceReal(double seconds) => Advance(seconds, realTime: true);

    private void Advance(double seconds, bool realTime)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            Tween tween = _tweens[i];
            try
            {
                if (tween.IsRealTime == realTime && !tween.IsInSequence) tween.Advance(seconds);
            }
            catch (Exception exception) when (Log.IsSurvivable(exception))
            {
                tween.Kill();
                Log.Exception(exception);
            }
        }

        _tweens.RemoveAll(static tween =>
        {
            tween.IsListed = tween.IsActive && !tween.IsInSequence;
            return !tween.IsListed;
        });
    }
}

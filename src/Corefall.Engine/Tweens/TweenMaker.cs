using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Corefall.Engine.Tweens;

/// <summary>Starts tweens on behalf of one owner.</summary>
public readonly struct TweenMaker
{
    private readonly TweenRunner _runner;
    private readonly Lifetime _owner;

    internal TweenMaker(TweenRunner runner, Lifetime owner)
    {
        _runner = runner;
        _owner = owner;
    }

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public void Kill(object target) => _runner.Kill(target);

    public Sequence Sequence() => _runner.Add(new Sequence(_owner));

    /// <summary>The general form: <paramref name="set"/> is given the starting value, the goal and the eased progress.</summary>
    public Tween To<TTarget, TValue>(
        TTarget target, TValue to, double duration, Func<TTarget, TValue> get, Action<TTarget, TValue, TValue, float> set)
        where TTarget : class
        where TValue : struct =>
        _runner.Add(new ValueTween<TTarget, TValue>(_owner, target, to, duration, get, set));

    public Tween Value(float from, float to, double duration, Action<float> set) =>
        To(set, new Vector2(from, to), duration, static _ => default, static (s, _, range, k) => s(float.Lerp(range.X, range.Y, k)));

    public Tween Move(Transform target, Vector2 to, double duration) =>
        To(target, to, duration, static t => t.Position, static (t, a, b, k) => t.Position = Vector2.Lerp(a, b, k));

    public Tween LocalMove(Transform target, Vector2 to, double duration) =>
        To(target, to, duration, static t => t.LocalPosition, static (t, a, b, k) => t.LocalPosition = Vector2.Lerp(a, b, k));

    public Tween Scale(Transform target, Vector2 to, double duration) =>
        To(target, to, duration, static t => t.LocalScale, static (t, a, b, k) => t.LocalScale = Vector2.Lerp(a, b, k));

    public Tween LocalRotate(Transform target, float degrees, double duration) =>
        To(target, degrees, duration, static t => t.LocalRotation, static (t, a, b, k) => t.LocalRotation = float.Lerp(a, b, k));

    public Tween Tint(ITinted target, Color to, double duration) =>
        To(target, to, duration, static t => t.Color, static (t, a, b, k) => t.Color = Color.Lerp(a, b, k));

    /// <summary>Changes the alpha alone.</summary>
    public Tween Fade(ITinted target, float alpha, double duration) =>
        To(target, alpha, duration, static t => t.Color.A, static (t, a, b, k) => t.Color = t.Color with { A = float.Lerp(a, b, k) });

    /// <summary>Swells by <paramref name="punch"/> and settles back.</summary>
    /// <param name="vibrations">How many swings; after the first they alternate sides and die away.</param>
    /// <param name="elasticity">How far, from 0 to 1, a swing may go below the resting scale.</param>
    public Tween PunchScale(Transform target, Vector2 punch, double duration, int vibrations, float elasticity) =>
        To(target, punch, duration, static t => t.LocalScale, (t, rest, by, k) =>
        {
            float swing = FadingSwing(k, vibrations);
            t.LocalScale = rest + by * (swing < 0 ? swing * elasticity : swing);
        }).SetEase(Ease.Linear);

    /// <summary>Rocks from side to side, less and less, and ends as it was turned.</summary>
    public Tween ShakeRotation(Transform target, float degrees, double duration, int vibrations) =>
        To(target, degrees, duration, static t => t.LocalRotation,
            (t, rest, by, k) => t.LocalRotation = rest + by * FadingSwing(k, vibrations)).SetEase(Ease.Linear);

    private static float FadingSwing(float progress, int swings) => float.SinPi(progress * swings) * (1 - progress);
}

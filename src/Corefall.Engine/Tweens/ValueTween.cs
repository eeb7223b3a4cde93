using Corefall.Engine.Tasks;

namespace Corefall.Engine.Tweens;

/// <summary>Moves a property from whatever it is when the tween begins. Its functions are static, to spare closures.</summary>
internal sealed class ValueTween<TTarget, TValue>(
    Lifetime owner, TTarget target, TValue to, double duration, Func<TTarget, TValue> get, Action<TTarget, TValue, TValue, float> set)
    : Tween(owner, target, duration)
    where TTarget : class
    where TValue : struct
{
    private TValue _from;

    private protected override void Begin() => _from = get(target);

    private protected override void Apply(float progress) => set(target, _from, to, progress);
}

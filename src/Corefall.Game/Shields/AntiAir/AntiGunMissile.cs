using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields.AntiAir;

/// <summary>An interceptor: it chases one missile until that is out of play, and destroys any that it touches.</summary>
/// <param name="speed">The share of the remaining distance that it covers, by the second.</param>
public sealed class AntiGunMissile(float speed = 2) : Shield
{
    private readonly float _speed = speed;
    private Transform _target = null!;

    public void FollowTarget(Transform target)
    {
        _target = target;
        Follow().Forget();
    }

    public override void Impact(Missile missile, bool destroyMissile) => DestroyMissile(destroyMissile, missile);

    public override void OnDestroyed() => GameObject.Destroy();

    private async Task Follow()
    {
        // This flight only: the pool may launch the same object again before the next step.
        Lifetime flight = _target.GameObject.WhileActive;
        while (flight.IsAlive)
        {
            Vector2 gap = _target.Position - Transform.Position;
            Transform.Position += gap * Math.Clamp(_speed * Time.Delta, 0, 1);
            Transform.Right = gap;
            await NextFrame();
        }

        OnDestroyed();
    }
}

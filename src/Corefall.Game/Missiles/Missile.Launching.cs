namespace Corefall.Game.Missiles;

// Here a launch only places the missile; a kind overrides the operations that it performs, calls these first, and
// names them in its Launches.
public partial class Missile
{
    public virtual void ShootAbsorb(Vector2 start, float duration, float radius) => Launch();

    public virtual void CircleAround(Vector2 start, float radius, float duration) => Launch();

    public virtual void Countdown(Vector2 start, float delay) => LaunchAt(start);

    public virtual void Shoot(Vector2 start, Vector2 target)
    {
        LaunchAt(start);
        _cachedPos = target;
    }

    public virtual void ShootForward(Vector2 start)
    {
        LaunchAt(start);
        _cachedPos = start;
    }

    public virtual void ShowAt(Vector2 position) => LaunchAt(position);

    public virtual void ChargeAt(Vector2 position, float duration) => LaunchAt(position);

    public virtual void ShootAtWithDuration(Vector2 target, float duration) => LaunchAt(target);

    public virtual void ShootAt(Vector2 target) => LaunchAt(target);

    public virtual void ShootDrop(Vector2 start, Vector2 initDirection, Vector2 dropTarget, float duration)
    {
        LaunchAt(start);
        _cachedPos = start;
    }

    private void LaunchAt(Vector2 position)
    {
        _cachedTF.Position = position;
        _lastTime = Time.Now;
        _lostBeyond = MathF.Max(OutOfSight, position.Length());
        Launch();
    }

    private void Launch()
    {
        _isShooting = true;

        // Cannons fire on between levels; those missiles are gone within a step and should not be heard.
        if (LaunchSound.Length > 0 && _currentPlanet is not null) _fxManager.PlaySound(LaunchSound);
    }
}

using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Planets;

namespace Corefall.Game.Missiles;

/// <summary>
/// A projectile. Take one from the <see cref="MissileManager"/>, turn or attach it if need be, then call exactly one
/// launch operation, and one that its kind performs.
/// </summary>
public interface IMissile
{
    void Construct(
        MissileConfigSO config, PlanetController2D? currentPlanet, MissileManager missileManager, FXManager fxManager,
        UpgradeManager upgradeManager);

    void Shoot(Vector2 start, Vector2 target);

    void ShootForward(Vector2 start);

    void ShootAtWithDuration(Vector2 target, float duration);

    void ShootAt(Vector2 target);

    void ShootDrop(Vector2 start, Vector2 initDirection, Vector2 dropTarget, float duration);

    void SetRotation(Vector2 direction);

    void ShootAbsorb(Vector2 start, float duration, float radius);

    void CircleAround(Vector2 start, float radius, float duration);

    void Countdown(Vector2 start, float delay);

    void ShowAt(Vector2 position);

    void ChargeAt(Vector2 position, float duration);

    void SetParent(Transform parent);

    /// <summary>Ends the flight and returns the missile to the pool.</summary>
    void Dispose(bool playFX);
}

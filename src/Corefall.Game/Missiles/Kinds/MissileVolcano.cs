/*
 * Plants a missile on the target that throws fragments until its eruptions are used up. ShootAt
 * resets the picture, then starts the landing tween and EruptTask side by side: the task calls
 * Erupt at 0 s, 1 s and so on, and the tween calls it on landing. No flight is set, so the missile
 * stays where it was placed.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;
using Corefall.Game.Config;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Lands on the surface and erupts fragments once a second, and once more as it comes to rest.</summary>
/// <param name="plume">Stands at the point where the fragments start.</param>
public sealed class MissileVolcano(
    MissileConfigSO fragmentConfig, Transform rendererTransform, ParticleSystem plume, int eruptCount)
    : Missile
{
    private const float LandingSeconds = 1;
    private static readonly Vector2 Swell = new(0.8f);
    /// <summary>
    /// A fragment leaves 65 to 115 degrees to either side of the rebound. Scatter halves that angle
    /// for the landing point, so one that leaves at 90 comes down 30 to 60 degrees round.
    /// </summary>
    private static readonly Scatter Scatter = new(Side: 90, Spread: 25, Turn: 15);

    private readonly MissileConfigSO _fragmentConfig = fragmentConfig;
    private readonly Transform _rendererTransform = rendererTransform;
    /// <summary>
    /// Taken once, at construction: a landing leaves the picture at Y = 0, so a pooled volcano
    /// needs these values back at each launch.
    /// </summary>
    private readonly (Vector2 Position, Vector2 Scale) _beforeLanding =
        (rendererTransform.LocalPosition, rendererTransform.LocalScale);
    private readonly Transform _eruptPoint = plume.Transform;
    private readonly int _eruptCount = eruptCount;
    private readonly float _interval = 1;
    private int _currentCount;
    private int _missilePerErupt;

    internal override LaunchOperations Launches => LaunchOperations.ShootAt;

    /// <summary>Its fragments carve, not the volcano.</summary>
    internal override bool UsesImpactDiameter => false;

    public override void ShootAt(Vector2 target)
    {
        base.ShootAt(target);
        (_rendererTransform.LocalPosition, _rendererTransform.LocalScale) = _beforeLanding;
        Tween.LocalMove(_rendererTransform, _beforeLanding.Position with { Y = 0 }, LandingSeconds)
            .SetEase(Ease.OutBounce)
            .OnComplete(Erupt);

        // Both counts must be set before EruptTask starts, as it erupts before its first await.
        // The division drops the remainder: 7 damage times over 3 eruptions give 2 fragments each.
        _currentCount = 1;
        _missilePerErupt = _eruptCount == 0 ? 0 : DamageTimes / _eruptCount;
        EruptTask().Forget();
    }

    /// <summary>Every eruption throws at least one fragment, and fragments must be able to drop.</summary>
    internal override void CheckConfig(MissileConfigSO config, ContentCheck check, World world)
    {
        base.CheckConfig(config, check, world);
        check.That(
            config.DamageTimes >= _eruptCount,
            nameof(config.DamageTimes),
            $"must give each of the {_eruptCount} eruptions a fragment");
        MissileCatalog.CheckLaunch(world, _fragmentConfig, LaunchOperations.ShootDrop, check, nameof(config.Prefab));
    }

    private async Task EruptTask()
    {
        float half = _interval / 2;
        while (_currentPlanet.Exists() && _isShooting && _currentCount <= _eruptCount)
        {
            Tween.PunchScale(_rendererTransform, Swell, half, vibrations: 1, elasticity: 0.5f);
            Erupt();
            await Delay(half);
            // Counting halfway through the interval ends the task half a second after the last
            // eruption: with 3 eruptions, at 2.5 s.
            if (++_currentCount > _eruptCount) break;
            await Delay(half);
        }

        Dispose(false);
    }

    private void Erupt()
    {
        if (!_currentPlanet.Exists() || _missilePerErupt <= 0) return;

        plume.Play();
        _fxManager.PlaySound(SoundId.Volcano);
        // Read anew for each eruption, since Scatter measures landing points from the planet's
        // centre and half width.
        Rect planet = _currentPlanet.GetCollider().Bounds;
        for (int i = 0; i < _missilePerErupt; i++)
            Scatter.Throw(_missileManager.GetSkillMissile(_fragmentConfig), _eruptPoint.Position, _cachedTF.Up, planet, Random);
    }
}

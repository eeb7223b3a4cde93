/*
 * Burns along a beam from the shoot point, either into the planet's surface or into a shield in
 * the way. CircleAround arms the beam while it is off, and the end of the rise tween switches it
 * on. From then on each step renders it: the beam is as long as the distance to the last contact
 * point, a ray looks for a shield, and the shield or surface branch returns the beam's end and
 * stores the next contact point. The burn time counts up until it reaches the duration, and then
 * the missile disposes of itself.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Cannons;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Planets;
using Corefall.Game.Shields;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>
/// A satellite that rises into orbit and burns the surface beneath it. The beam runs on plain state, since a laser
/// cannon fires one after another for as long as the game is open.
/// </summary>
public class MissileLaser(LaserRig rig) : Missile
{
    private const float SoundInterval = 0.5f;

    /// <summary>How near to the surface the beam's end must be to burn it.</summary>
    private const float BiteDistance = 0.05f;

    /// <summary>The ray is as long as the last beam, and without this would lose a shield to rounding.</summary>
    private const float RaySlack = 0.01f;

    private readonly CircleAroundCenter _circleAroundCenter = rig.Orbit;
    private readonly SpriteRenderer _spriteRenderer = rig.Picture;
    private readonly Beam _laser = rig.Beam;
    private readonly ParticleSystem _laserHit = rig.Hit;
    private readonly GameObject _effectContainer = rig.Effects;
    private readonly Transform _shootPoint = rig.ShootPoint;
    private readonly AudioConfigSO _audioConfig = rig.Sound;
    private readonly AudioEvent _audioEvent = rig.Channel;
    /// <summary>
    /// Reused by each ray to avoid an allocation per step; a ray reports at most three hits.
    /// </summary>
    private readonly RayHit[] _hits = new RayHit[3];
    private readonly float _attackInterval = 0.05f;
    private float _duration;
    /// <summary>
    /// Carried from one step to the next: it sets the length of the following beam.
    /// </summary>
    private Vector2 _contactPoint;
    private (bool Hit, Vector2 Point, Shield? Shield) HitShield;
    private float _distance;
    private double _lastAttack;
    /// <summary>
    /// Seconds the beam has burned, counted from when it is switched on, so the rise into orbit
    /// does not use up the duration.
    /// </summary>
    private float _burned;
    private float _nextSound;

    internal override LaunchOperations Launches => LaunchOperations.CircleAround;

    public override void CircleAround(Vector2 start, float radius, float duration)
    {
        base.CircleAround(start, radius, duration);
        Arm(duration);
        _circleAroundCenter.Construct(start, radius, Speed);
        Tween.RiseIntoOrbit(_spriteRenderer).OnComplete(DoneAnimation);
    }

    public override void Dispose(bool playFX)
    {
        // Also stops Step from rendering, since it tests this flag.
        _laser.Enabled = false;
        _laserHit.Stop();
        base.Dispose(playFX);
    }

    /// <summary>Readies a beam of this duration, still switched off.</summary>
    protected void Arm(float duration)
    {
        _duration = duration;
        _laser.Enabled = false;
        _effectContainer.SetActive(false);
    }

    /// <summary>Switches the beam on.</summary>
    protected void DoneAnimation()
    {
        // The planet can be gone by the time the rise or the charge ends; the beam then stays off.
        if (!_currentPlanet.Exists()) return;

        (_burned, _nextSound, _lastAttack) = (0, 0, double.NegativeInfinity);
        // Must be set before the first render, which measures the beam's length to it.
        _contactPoint = _currentPlanet.GetRandomPointOnParameter(_shootPoint.Position);
        _effectContainer.SetActive(true);
        _laser.Enabled = true;
        _laserHit.Play();
        // Comes last, because with a duration of 0 it disposes of the missile at once.
        RenderLaser(_currentPlanet);
    }

    protected override void Step()
    {
        base.Step();
        if (_laser.Enabled && _currentPlanet is not null) RenderLaser(_currentPlanet);
    }

    /// <summary>
    /// Empty, so that touching a shield with its body has no effect on the satellite; the beam
    /// finds shields through its own ray.
    /// </summary>
    protected override void OnShieldHit(Collider2D other)
    {
    }

    private void RenderLaser(PlanetController2D planet)
    {
        if (_burned >= _duration)
        {
            Dispose(false);
            return;
        }

        if (_burned >= _nextSound)
        {
            // Adding the interval, rather than restarting from the current time, keeps the rhythm
            // from drifting: sounds fall due at 0, 0.5 and 1 second of burning, and a late step
            // does not delay the next.
            _nextSound += SoundInterval;
            _audioEvent.Raise(_audioConfig);
        }

        Vector2 origin = _shootPoint.Position;
        _distance = Vector2.Distance(origin, _contactPoint);
        RaycastShield(origin);
        Vector2 end = HitShield.Hit ? BurnShield() : BurnSurface(planet, origin);

        (_laser.Points[0], _laser.Points[1]) = (origin, end);
        _laserHit.Transform.Position = end;
        _burned += Time.Delta;
    }

    private void RaycastShield(Vector2 origin)
    {
        // Cleared on each call, so a shield hit in the last step does not linger.
        HitShield = (false, _contactPoint, null);
        foreach (RayHit hit in _hits.AsSpan(0, App.Contacts.Raycast(origin, _cachedTF.Up, _distance + RaySlack, _hits)))
        {
            // Other colliders on the ray are passed over, and the first hit that carries a Shield
            // is taken.
            if (hit.Collider.Tag != TagConstants.SHIELD || hit.Collider.GameObject.Get<Shield>() is not { } shield) continue;

            HitShield = (true, hit.Point, shield);
            return;
        }
    }

    private Vector2 BurnShield()
    {
        // Shortens the next beam to the shield. Once the shield is gone, one beam still ends at
        // that distance while the surface branch picks a new point, and the one after reaches for
        // the ground.
        _contactPoint = HitShield.Point;
        // The beam must outlast the impact, so the shield is told not to destroy the missile.
        HitShield.Shield?.Impact(this, destroyMissile: false);
        return _contactPoint;
    }

    private Vector2 BurnSurface(PlanetController2D planet, Vector2 origin)
    {
        _contactPoint = planet.GetRandomPointOnParameter(origin);
        Vector2 end = origin + _cachedTF.Up * _distance;
        // The beam's end uses the old distance and the new contact point, so a bite needs both to
        // agree to within the bite distance: 0.03 apart burns, 0.2 does not. The last attack
        // starts at negative infinity, so the interval never holds back the first bite.
        if (Vector2.Distance(end, _contactPoint) < BiteDistance && Time.Now - _lastAttack > _attackInterval)
        {
            _lastAttack = Time.Now;
            DestroyPlanet(_contactPoint, ImpactDiameter, false);
        }

        return end;
    }
}

/*
 * Replaces the basic flight with a thrown one when launched by ShootDrop. Fly then moves through
 * two phases: it rises straight for the duration, fixes a direction to the drop target, and turns
 * into the dive over the same duration again. Launched in another way, it stays in NotThrown and
 * flies as its base class does.
 */
using Corefall.Engine;
using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Is thrown clear of the planet, then turns and dives back at twice the speed.</summary>
public sealed class MissileSplitFragment : MissileBasic
{
    public const float DiveSpeedFactor = 2;

    private Phase _phase;
    private Vector2 _dropTarget;
    private Vector2 _diveDirection;
    private float _duration;
    private float _time;

    private enum Phase
    {
        NotThrown,
        Rising,
        Diving,
    }

    internal override LaunchOperations Launches => base.Launches | LaunchOperations.ShootDrop;

    /// <param name="duration">Of the straight flight, and again of the turn.</param>
    public override void ShootDrop(Vector2 start, Vector2 initDirection, Vector2 dropTarget, float duration)
    {
        base.ShootDrop(start, initDirection, dropTarget, duration);
        SetRotation(initDirection);
        (_phase, _dropTarget, _duration, _time) = (Phase.Rising, dropTarget, duration, 0);
    }

    internal override float? TopSpeed(MissileConfigSO config) => config.Speed * DiveSpeedFactor;

    /// <summary>
    /// A reused fragment may be launched by Shoot or ShootForward, which do not set the phase, so
    /// it has to be reset here.
    /// </summary>
    protected override void OnDisable() => _phase = Phase.NotThrown;

    protected override void Fly()
    {
        if (_phase == Phase.Rising && _time >= _duration)
        {
            // Taken once, from where the rise ended; the dive does not follow the target
            // afterwards.
            _diveDirection = (_dropTarget - _cachedTF.Position).Normalized();
            SetRotation(_diveDirection);
            (_phase, _time) = (Phase.Diving, 0);
        }

        switch (_phase)
        {
            case Phase.Rising:
                Advance(Speed, canReturn: true);
                break;
            case Phase.Diving:
                bool isTurning = _time < _duration;
                // The blend starts from the current heading, not the one at the start of the turn,
                // so it closes in faster than linearly. With a duration of 1, at 0.5 it covers
                // half of what is left. A duration of 0 never reaches the division, as isTurning
                // is then false.
                SetRotation(Vector2.Lerp(_cachedTF.Up, _diveDirection, isTurning ? _time / _duration : 1));
                Advance(DiveSpeedFactor * Speed, canReturn: isTurning);
                break;
            default:
                base.Fly();
                break;
        }

        _time += Time.Delta;
    }
}

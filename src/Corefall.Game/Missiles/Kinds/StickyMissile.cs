/*
 * Runs a missile through two phases, flight and waiting, told apart by _isDelaying. Countdown
 * starts the flight, Step calls Land on the first solid ground, and later steps call Wait until
 * the delay has run out. The delay counts from landing, not from launch.
 */
using Corefall.Engine.Scenes;
using Corefall.Game.Config;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Flies straight, stays where it lands and goes off after a delay.</summary>
public abstract class StickyMissile : Missile
{
    private float _delay;
    private bool _isDelaying;
    private float _waited;

    /// <summary>The exhaust and whatever else goes out on landing.</summary>
    public required GameObject Thruster { private get; init; }

    internal override LaunchOperations Launches => LaunchOperations.Countdown;

    protected abstract float BlastDiameter { get; }

    protected float SecondsLeft => _delay - _waited;

    public override void Countdown(Vector2 start, float delay)
    {
        base.Countdown(start, delay);
        MoveForward();
        (_delay, _isDelaying, _waited) = (delay, false, 0);
        Thruster.SetActive(true);
    }

    internal override float? TopSpeed(MissileConfigSO config) => config.Speed;

    protected override void Step()
    {
        base.Step();
        // Dispose leaves _isDelaying as it was, so after base.Step has disposed of a waiting
        // missile the flag alone would not do.
        if (_isDelaying && IsRunning) Wait();
        else if (IsTouchingPlanet) Land();
    }

    protected virtual void OnLanded()
    {
    }

    /// <summary>In every step between landing and going off.</summary>
    protected virtual void OnWaiting()
    {
    }

    private void Land()
    {
        _isDelaying = true;
        // Ends the flight: Update no longer calls Fly, and IsTouchingPlanet turns false.
        _isShooting = false;
        Thruster.SetActive(false);
        OnLanded();
    }

    private void Wait()
    {
        _waited += Time.Delta;
        if (SecondsLeft > 0)
        {
            OnWaiting();
            return;
        }

        // Must come before Dispose, which clears the planet and the configuration.
        DestroyPlanet(_cachedTF.Position, BlastDiameter, true);
        Dispose(false);
    }
}

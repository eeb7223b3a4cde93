using Corefall.Engine;
using Corefall.Game.Config;

namespace Corefall.Game.Missiles;

// The two common flights are plain state advanced from Update: thousands are under way at once,
// and a routine each would allocate.
public partial class Missile
{
    /// <summary>A distance from the planet well beyond the corners of the view, trail included.</summary>
    private const float OutOfSight = 9f;
    private const float LookAhead = 0.01f;
    private const float StuckDistance = 0.01f;
    private const float StuckSeconds = 0.5f;

    /// <summary>The point at which a missile that lingers counts as stuck.</summary>
    protected Vector2 _cachedPos;

    /// <summary>When it was last away from there.</summary>
    protected double _lastTime;

    private Flight _flight;
    private Parabola _parabola;
    private float _flown;
    private float _lostBeyond;

    private enum Flight
    {
        None,
        Forward,
        Parabola,
    }

    public static Vector2 SampleParabola(Vector2 start, Vector2 end, float height, float t) =>
        new Parabola(start, end, height).At(t);

    /// <summary>Flies along the up axis from now on.</summary>
    protected void MoveForward() => _flight = Flight.Forward;

    /// <summary>Flies an arch to the target, and on beyond it.</summary>
    protected void MoveParabola(Vector2 start, Vector2 target)
    {
        _parabola = new Parabola(start, target, ArcHeight);
        _flown = 0;
        _flight = Flight.Parabola;

        if (_parabola.Length > Vectors.Epsilon) _cachedTF.Up = _parabola.At(LookAhead) - start;
        else Dispose(false);
    }

    /// <summary>Moves the missile by one step, for as long as it is shooting.</summary>
    protected virtual void Fly()
    {
        if (_flight == Flight.Parabola) FlyParabola();
        else if (_flight == Flight.Forward) Advance(Speed);
    }

    /// <param name="canReturn">Whether its course may still bend back to the planet, so that it cannot yet be lost.</param>
    protected void Advance(float speed, bool canReturn = false)
    {
        Vector2 up = _cachedTF.Up;
        Vector2 position = _cachedTF.Position += up * (speed * Time.Delta);
        if (!canReturn && IsLost(position, up, _lostBeyond)) Dispose(false);
    }

    protected void CheckStuck()
    {
        if (RadiusType != RadiusType.Normal) return;

        if (Vector2.DistanceSquared(_cachedTF.Position, _cachedPos) >= StuckDistance * StuckDistance) _lastTime = Time.Now;
        else if (Time.Now - _lastTime > StuckSeconds) Dispose(false);
    }

    private static bool IsLost(Vector2 position, Vector2 course, float beyond) =>
        position.LengthSquared() > beyond * beyond && Vector2.Dot(position, course) > 0;

    private void FlyParabola()
    {
        _flown += Time.Delta * Speed;
        float t = _flown / _parabola.Length;
        Vector2 position = _parabola.At(t);
        _cachedTF.Position = position;
        _cachedTF.Up = _parabola.At(t + LookAhead) - position;

        // The curve swings by its height to either side of its line, so it can come that much nearer again, twice over.
        if (t > 1 && IsLost(position, _parabola.Chord, _lostBeyond + 2 * MathF.Abs(ArcHeight))) Dispose(false);
    }
}

using Corefall.Engine;

namespace Corefall.Game.Missiles;

/// <summary>An arch from one point (t = 0) to another (t = 1). Beyond its end it winds on about the same line.</summary>
public readonly struct Parabola
{
    /// <summary>Ends that differ less than this in height count as level, and the arch then rises straight up.</summary>
    private const float LevelTolerance = 0.1f;

    private readonly Vector2 _start;
    private readonly Vector2 _lift;

    public Parabola(Vector2 start, Vector2 end, float height)
    {
        _start = start;
        Chord = end - start;
        Length = Chord.Length();

        // Square to the chord and on its upper side. A vertical chord has no such side, and is flown straight.
        Vector2 side = Chord.Perpendicular() * (Chord.X * MathF.Abs(Chord.Y));
        _lift = height * (MathF.Abs(Chord.Y) < LevelTolerance ? Vector2.UnitY : side.Normalized());
    }

    public Vector2 Chord { get; }

    public float Length { get; }

    public Vector2 At(float t) => _start + Chord * t + MathF.Sin(t * MathF.PI) * _lift;
}

namespace Corefall.Engine;

/// <summary>The one source of chance in a run, so that a seed repeats it.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (float)_random.NextDouble();

    public Vector2 InsideUnitCircle => MathF.Sqrt(Value) * Vectors.FromAngle(Value * Math.Tau);

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max > min ? _random.Next(min, max) : min;

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => float.Lerp(min, max, Value);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}

using Corefall.Engine;

namespace Corefall.Game.Missiles;

/// <summary>Directions from the planet, for placing things around it.</summary>
internal static class Ring
{
    /// <summary>One of several evenly spread directions; the first points along the x axis.</summary>
    public static Vector2 Direction(int index, int count) => Vectors.FromAngle(2 * index * MathF.PI / count);

    public static Vector2 Direction(this GameRandom random) => random.InsideUnitCircle.Normalized();
}

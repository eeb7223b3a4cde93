using Corefall.Engine;
using Corefall.Engine.Graphics;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>
/// How fragments are thrown: off to one side of the rebound, to come down on the planet's rim. Angles are degrees.
/// </summary>
/// <param name="Side">How far from the rebound a fragment leaves, to the left or the right.</param>
/// <param name="Spread">The most that chance adds to or takes from that.</param>
/// <param name="Turn">The same for the point where it comes down.</param>
internal readonly record struct Scatter(float Side, float Spread, float Turn)
{
    private const float RiseSeconds = 0.5f;

    /// <param name="heading">The up axis of what throws the fragment.</param>
    public void Throw(IMissile fragment, Vector2 start, Vector2 heading, Rect planet, GameRandom random)
    {
        Vector2 rebound = Vector2.Reflect(heading, (start - planet.Center).Normalized());
        float angle = (random.Value < 0.5f ? -Side : Side) + random.Range(-Spread, Spread);
        Vector2 outward = rebound.Rotated(angle);
        Vector2 landing = outward.Rotated(random.Range(-Turn, Turn) - angle / 2);
        fragment.ShootDrop(start, outward, planet.Center + planet.Extents.X * landing, RiseSeconds);
    }
}

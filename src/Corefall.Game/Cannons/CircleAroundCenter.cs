using Corefall.Engine;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Cannons;

/// <summary>Keeps its object on a circle around the planet, facing inward.</summary>
public sealed class CircleAroundCenter : Component
{
    private bool _canCircle;
    private float _initAngle;

    public float Radius { get; private set; }

    /// <summary>Radians a second.</summary>
    public float Speed { get; private set; }

    /// <param name="initial">Gives the angle that the object would have had at game time 0.</param>
    public void Construct(Vector2 initial, float radius, float speed)
    {
        Radius = radius;
        Speed = speed;
        _canCircle = true;
        _initAngle = initial.Angle();

        // At once, or the object would be drawn somewhere else for a frame.
        Update();
    }

    protected override void Update()
    {
        if (!_canCircle) return;

        // A function of game time, so objects of equal speed keep their spacing forever.
        Transform.Position = Radius * Vectors.FromAngle(_initAngle + Time.Now * Speed);
        Transform.Up = -Transform.Position;
    }
}

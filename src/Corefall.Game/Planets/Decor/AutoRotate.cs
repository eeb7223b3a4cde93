using Corefall.Engine;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets.Decor;

/// <summary>Spins its object.</summary>
/// <param name="speed">Degrees a second.</param>
/// <param name="isLocal">
/// In the plane; otherwise about its own up axis, which from the front narrows and mirrors it like a coin.
/// </param>
public sealed class AutoRotate(float speed = 1, bool isLocal = true) : Component
{
    private readonly float _speed = speed;
    private readonly bool _isLocal = isLocal;
    private float _width;
    private float _yaw;

    protected override void Awake() => _width = Transform.LocalScale.X;

    protected override void Update()
    {
        if (_isLocal)
        {
            Transform.LocalRotation += _speed * Time.Delta;
            return;
        }

        _yaw = (_yaw + _speed * Time.Delta) % 360;
        Transform.LocalScale = Transform.LocalScale with { X = _width * MathF.Cos(_yaw * Vectors.RadiansPerDegree) };
    }
}

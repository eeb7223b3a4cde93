using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>Shakes the camera that it sits on.</summary>
/// <param name="shakeAmount">The radius of the random offset, in world units.</param>
/// <param name="decreaseFactor">How fast the remaining duration runs down.</param>
public sealed class CameraShaker(float shakeAmount = 0.7f, float decreaseFactor = 1f) : Component
{
    /// <summary>How many times stronger than a hit a quake begins, for each of its seconds.</summary>
    private const float QuakeStrength = 5f;

    private Vector2 originalPos;
    private float shakeDuration;
    private float _quakeLeft;

    public static CameraShaker? Instance { get; private set; }

    /// <summary>Shakes for this long from now on; shakes do not add up.</summary>
    public void Shake(float duration) => shakeDuration = duration;

    /// <summary>A harder shake that dies away, and that the hits meanwhile do not cut short.</summary>
    public void Quake(float duration) => _quakeLeft = duration;

    protected override void Awake() => Instance = this;

    protected override void Start() => originalPos = Transform.LocalPosition;

    protected override void Update()
    {
        float strength = MathF.Max(shakeDuration > 0 ? 1 : 0, _quakeLeft * QuakeStrength);
        Transform.LocalPosition = strength > 0 ? originalPos + Random.InsideUnitCircle * (shakeAmount * strength) : originalPos;

        shakeDuration = MathF.Max(0, shakeDuration - Time.Delta * decreaseFactor);
        _quakeLeft = MathF.Max(0, _quakeLeft - Time.Delta * decreaseFactor);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

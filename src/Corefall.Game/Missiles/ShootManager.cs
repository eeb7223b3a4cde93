using Corefall.Engine.Injection;
using Corefall.Engine.Input;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Planets;

namespace Corefall.Game.Missiles;

/// <summary>The auto-fire and the player's taps. Each has its own timer, so taps come on top.</summary>
/// <param name="clickRadius">Taps farther than this from the shoot centre are ignored.</param>
public sealed class ShootManager(
    AutoShootConfigSO autoShootConfigSO, Vector2 shootCenter = default, float clickRadius = 2) : Component
{
    private readonly Vector2 _shootCenter = shootCenter;
    private readonly float _clickRadius = clickRadius;
    private readonly AutoShootConfigSO _autoShootConfigSO = autoShootConfigSO;
    private double _lastShootTime;
    private double _lastClickTime;
    private MissileManager _missileManager = null!;
    private PlanetManager _planetManager = null!;
    private UpgradeManager _upgradeManager = null!;

    /// <summary>Raised with the world point of each accepted tap.</summary>
    public event Action<Vector2>? OnClickAct;

    private float FireInterval => _upgradeManager.GetCalculatedCountdown(_autoShootConfigSO.ShootInterval);

    private int VolleySize => _upgradeManager.GetCalculatedMissileCount(1);

    [Inject]
    public void Construct(MissileManager missileManager, PlanetManager planetManager, UpgradeManager upgradeManager)
    {
        _missileManager = missileManager;
        _planetManager = planetManager;
        _upgradeManager = upgradeManager;
    }

    /// <summary>
    /// Fires one volley: each missile from a random point of the launch ring, pushed a unit along its own angle.
    /// </summary>
    public void Shoot(Vector2 target)
    {
        for (int i = 0, count = VolleySize; i < count; i++)
        {
            Vector2 start = Random.Direction() * _autoShootConfigSO.ShootRadius + Ring.Direction(i, count);
            _missileManager.Shoot(Transform, start, target);
        }
    }

    public void TryShootFromInput(Vector2 screenPos)
    {
        if (IsPointerOverUI() || (float)(Time.Now - _lastClickTime) < FireInterval) return;
        if (App.Stage.MainCamera is not { } camera) return;

        Vector2 point = camera.ScreenToWorld(screenPos);
        if (Vector2.Distance(point, _shootCenter) > _clickRadius) return;

        _lastClickTime = Time.Now;
        OnClickAct?.Invoke(point);
        Shoot(point);
    }

    public bool IsPointerOverUI() => App.Input.TouchCount > 0 && App.Input.GetTouch(0).IsOverUI;

    protected override void Start() => _lastShootTime = _lastClickTime = Time.Now;

    protected override void Update()
    {
        if (_planetManager.CurrentPlanet is null) return;

        if (FireInterval < Time.Now - _lastShootTime)
        {
            _lastShootTime = Time.Now;
            Shoot(_shootCenter);
        }

        if (App.Input.TouchCount > 0 && App.Input.GetTouch(0) is { Phase: TouchPhase.Began } touch)
            TryShootFromInput(touch.Position);
    }
}

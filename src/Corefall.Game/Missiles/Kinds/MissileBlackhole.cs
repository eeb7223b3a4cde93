using Corefall.Engine.Content;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using R3;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>Opens on the surface and swallows ever wider disks, the last as wide as its impact diameter.</summary>
public sealed class MissileBlackhole(Transform visual) : Missile
{
    /// <summary>The share of a period that it grows for before it bites.</summary>
    private const float GrowthShare = 0.85f;

    private readonly Transform _visual = visual;
    private readonly Vector2 _initialScale = visual.LocalScale;
    private float _timePerShoot;
    private float _damagePerShoot;
    private int _currentCount;
    private IDisposable? _disposable;
    private Vector2 _scalePerStep;

    internal override LaunchOperations Launches => LaunchOperations.ShootAtWithDuration;

    public override void ShootAtWithDuration(Vector2 target, float duration)
    {
        base.ShootAtWithDuration(target, duration);
        _timePerShoot = duration / DamageTimes;
        _damagePerShoot = ImpactDiameter / DamageTimes;
        _currentCount = 1;
        _visual.LocalScale = _scalePerStep = _initialScale / DamageTimes;
        AttachToPlanet();

        Grow();
        _disposable = Time.Interval(_timePerShoot).Subscribe(_ => Grow());
    }

    /// <summary>Its period and the width of its bites are shares of its time and diameter.</summary>
    internal override void CheckConfig(MissileConfigSO config, ContentCheck check, World world)
    {
        base.CheckConfig(config, check, world);
        CheckBites(config, check);
    }

    // Not in Dispose, which a black hole that is removed with its planet never sees.
    protected override void OnDisable() => _disposable?.Dispose();

    private void Grow()
    {
        if (!_currentPlanet.Exists() || _currentCount > DamageTimes) return;

        int bite = _currentCount++;
        Vector2 scale = Vector2.Clamp(_scalePerStep * _currentCount, Vector2.Zero, Vector2.One);
        Tween.Scale(_visual, scale, _timePerShoot * GrowthShare).OnComplete(() => Bite(bite));
    }

    private void Bite(int number)
    {
        DestroyPlanet(_cachedTF.Position, _damagePerShoot * number, true);
        if (number >= DamageTimes) Dispose(false);
    }
}

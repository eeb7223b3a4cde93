using Corefall.Engine.Contacts;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using R3;

namespace Corefall.Game.Shields.AntiAir;

/// <summary>A gun on a boss planet that sends an interceptor after the first missile it finds nearby.</summary>
public sealed class AntiGun(Template missilePrefab, Transform radiusCenter, float detectRadius) : Shield
{
    private readonly Template _missilePrefab = missilePrefab;
    private readonly Transform _radiusCenter = radiusCenter;
    private readonly float _detectRadius = detectRadius;
    private readonly List<Collider2D> _found = [];
    private float _shootInterval;
    private IDisposable? _disposable;

    /// <summary>What it fires, for the content check to measure.</summary>
    internal Template MissilePrefab => _missilePrefab;

    /// <summary>Starts firing; the first shot comes after one interval.</summary>
    public void Construct(float shootInterval)
    {
        _shootInterval = shootInterval;
        _disposable?.Dispose();
        _disposable = Time.Interval(_shootInterval).Subscribe(_ => Shoot());
    }

    public void Shoot()
    {
        App.Contacts.OverlapCircle(_radiusCenter.Position, _detectRadius, 1 << LayerMask, _found);
        Log.Info($"{_found.Count}");
        if (_found.Count == 0) return;

        AntiGunMissile interceptor = App.World.Instantiate(_missilePrefab).Require<AntiGunMissile>();
        interceptor.Transform.Position = Transform.Position;
        interceptor.FollowTarget(_found[0].Transform);
        Cue?.Play(Transform.Position);
    }

    protected override void OnDestroy() => _disposable?.Dispose();
}

using Corefall.Engine.Contacts;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Pooling;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Effects;
using Corefall.Game.Planets;
using Corefall.Game.Shields;

namespace Corefall.Game.Missiles;

/// <summary>
/// What all missiles share: their configured values, their dealings with the planet and with shields, and the way back
/// to the pool. Going back deactivates the object, which ends whatever delays and tweens the flight had started.
/// </summary>
public partial class Missile : Component, IMissile, IPoolable, ITriggerListener
{
    public const string MISSILE_BASIC = "MISSILE_BASIC";

    /// <summary>The name of the layer that every missile lies on.</summary>
    public const string Layer = "MobileMissile";

    private const float BurstSize = 0.25f;

    protected (bool Slowed, int Percent) _effectedByShield;
    protected readonly List<string> _ignoreTags = [];
    protected bool _isCollided;
    protected Transform _cachedTF = null!;
    protected bool _isDestroyed;
    protected bool _isShooting;
    protected PlanetController2D? _currentPlanet;
    protected MissileConfigSO? _config;
    protected MissileManager _missileManager = null!;
    protected FXManager _fxManager = null!;
    protected UpgradeManager _upgradeManager = null!;

    public string ID => _config?.ID ?? "";

    /// <summary>World units a second; for the kinds that orbit, radians.</summary>
    public float Speed => _config is null ? 0
        : _effectedByShield.Slowed ? _upgradeManager.GetCalculatedSpeed(_config.ID, _config.Speed, _effectedByShield.Percent)
        : _config.Speed;

    public float ArcHeight => _config?.ArcHeight ?? 0;

    public float ImpactDiameter => _config is null ? 0 : _upgradeManager.GetCalculatedDamage(_config.ID, _config.ImpactDiameter);

    public int DamageTimes => _config?.DamageTimes ?? 0;

    public RadiusType RadiusType => _config?.RadiusType ?? RadiusType.Normal;

    /// <summary>Tags of the contacts that this missile passes through.</summary>
    public IEnumerable<string> IgnoreTags
    {
        init => _ignoreTags.AddRange(value);
    }

    public string LaunchSound { get; init; } = "";

    /// <summary>An effect of the kind's own, played over the explosion of its hits.</summary>
    public Template? HitEffect { get; init; }

    public string HitSound { get; init; } = "";

    /// <summary>Whether it is in flight, has met no shield, and is over solid ground.</summary>
    protected bool IsTouchingPlanet => _isShooting && !_isCollided && HitTexture(_cachedTF.Position);

    public void Construct(
        MissileConfigSO config, PlanetController2D? currentPlanet, MissileManager missileManager, FXManager fxManager,
        UpgradeManager upgradeManager)
    {
        _config = config;
        _currentPlanet = currentPlanet;
        _missileManager = missileManager;
        _fxManager = fxManager;
        _upgradeManager = upgradeManager;
    }

    public void OnSpawned() => _cachedTF = Transform;

    public void SetRotation(Vector2 direction) => _cachedTF.Up = direction;

    public void SetParent(Transform parent)
    {
        _cachedTF.SetParent(parent, keepWorld: false);
        _cachedTF.LocalPosition = Vector2.Zero;
        _cachedTF.LocalRotation = 0;
        _cachedTF.LocalScale = Vector2.One;
    }

    /// <param name="percent">Of its speed, how much it keeps.</param>
    public void SlowDown(float percent) => _effectedByShield = (true, (int)percent);

    public virtual void Dispose(bool playFX)
    {
        if (_isDestroyed) return;

        _isDestroyed = true;
        if (playFX) _fxManager.PlayExplosion(_cachedTF.Position, BurstSize);

        _isDestroyed = _isShooting = _isCollided = false;
        _effectedByShield = default;
        _flight = Flight.None;
        _config = null;
        _currentPlanet = null;
        App.Pool.Despawn(GameObject);
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (_isCollided || _ignoreTags.Contains(other.Tag)) return;

        if (other.Tag == TagConstants.SHIELD_SLOW) other.GameObject.Get<IShield>()?.Impact(this, destroyMissile: false);
        else if (other.Tag == TagConstants.SHIELD) OnShieldHit(other);
    }

    /// <summary>The planet is tested before the move and shields after it, so a shield always gets the first say.</summary>
    protected sealed override void Update()
    {
        Step();
        if (_isShooting) Fly();
    }

    /// <summary>What the missile does in every step, apart from flying. Kinds run this one first.</summary>
    protected virtual void Step()
    {
        if (!_currentPlanet.Exists()) Dispose(false);
    }

    protected virtual void OnShieldHit(Collider2D other)
    {
        if (other.GameObject.Get<IShield>() is not { } shield) return;

        _isCollided = true;
        shield.Impact(this, destroyMissile: true);
    }

    protected virtual void OnCoreHit(Vector2 position)
    {
        _isCollided = true;
        Log.Info("Core hit");
        _currentPlanet?.OnCoreHit(position);
    }

    protected bool HitTexture(Vector2 pos) => _currentPlanet is not null && _currentPlanet.HitTexture(pos);

    protected void DestroyPlanet(Vector2 position, float damage, bool playEffect)
    {
        if (!_currentPlanet.Exists()) return;

        _currentPlanet.Destruct(position, damage, playEffect);
        if (!playEffect) return;

        if (HitEffect is not null) _fxManager.Play(HitEffect, HitSound, position, damage, duration: 0);
        else _fxManager.PlaySound(HitSound);
    }

    /// <summary>
    /// The step of a missile that bursts on the first ground it meets: tests whether it is stuck, then carves its disk
    /// with effects when it is over solid ground. Says whether it burst; the kind decides what follows.
    /// </summary>
    protected bool BurstOnGround()
    {
        CheckStuck();
        if (!IsTouchingPlanet) return false;

        DestroyPlanet(_cachedTF.Position, ImpactDiameter, true);
        return true;
    }

    /// <summary>From here on the missile shrinks with the planet and is removed with it.</summary>
    protected void AttachToPlanet()
    {
        if (_currentPlanet.Exists()) _cachedTF.SetParent(_currentPlanet.Transform);
    }
}

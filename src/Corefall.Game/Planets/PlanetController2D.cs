using Corefall.Engine;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Economy;
using Corefall.Game.Effects;

namespace Corefall.Game.Planets;

/// <summary>
/// The planet of one level: takes hits and hands them to its eraser, whose reports pay for them and tell, once, that the
/// core was reached.
/// </summary>
public sealed class PlanetController2D(
    TextureEraser textureEraser, SpriteRenderer spriteRenderer, Vector2 normalSize, Vector2 bossSize)
    : Component, IDestructible
{
    private const float ShakeSeconds = 0.1f;

    private readonly TextureEraser _textureEraser = textureEraser;
    private readonly SpriteRenderer _spriteRenderer = spriteRenderer;
    private readonly Vector2 _normalSize = normalSize;
    private readonly Vector2 _bossSize = bossSize;
    private bool _isDestroyed;
    private Action? _onPlanetDestroyed;
    private FXManager? _fxManager;
    private CameraShaker? _cameraShaker;
    private CurrencyService? _currencyService;

    public TextureEraser TextureEraser => _textureEraser;

    public void Construct(
        Sprite sprite, FXManager? fxManager, CameraShaker? cameraShaker, bool isBoss, CurrencyService? currencyService)
    {
        SetTexture(sprite);
        _textureEraser.Init(this);
        _fxManager = fxManager;
        _cameraShaker = cameraShaker;
        // The service replaces the one of an earlier call, which would otherwise pay for every hit too.
        if (_currencyService is not null) _textureEraser.Struck -= _currencyService.AddGoldPerHit;
        _currencyService = currencyService;
        if (currencyService is not null) _textureEraser.Struck += currencyService.AddGoldPerHit;
        _spriteRenderer.Size = isBoss ? _bossSize : _normalSize;
    }

    public void SetTexture(Sprite sprite) => _textureEraser.SpriteRenderer?.Sprite = sprite;

    /// <summary>Gold is paid for every call, whether or not there was anything left to carve.</summary>
    public void Destruct(Vector2 center, float impactSize, bool playFX)
    {
        _textureEraser.Destruct(center, impactSize);
        if (!playFX) return;

        Vector2 outward = (center - Transform.Position).Normalized();
        _fxManager?.PlayExplosion(center - outward * impactSize * 0.5f, impactSize);
        _cameraShaker?.Shake(ShakeSeconds);
    }

    /// <summary>A hit without effects that hands over the piece it took.</summary>
    public Texture SuckPlanet(Vector2 center, float impactSize) => _textureEraser.SuckPlanet(center, impactSize);

    public bool HitTexture(Vector2 point) => _textureEraser.HitTexture(point);

    /// <inheritdoc cref="TextureEraser.GetClosestValidPoint"/>
    public Vector2 GetRandomPointOnParameter(Vector2 pos) => _textureEraser.GetClosestValidPoint(pos);

    public OutlineCollider GetCollider() => _textureEraser.PolyCollider;

    public void OnCoreHit(Vector2 position)
    {
        if (_isDestroyed) return;

        Log.Info("Planet destroyed!");
        _isDestroyed = true;
        _onPlanetDestroyed?.Invoke();
    }

    public void RegisterOnPlanetDestroyed(Action handler) => _onPlanetDestroyed += handler;

    public void UnregisterOnPlanetDestroyed(Action handler) => _onPlanetDestroyed -= handler;

    /// <summary>Always false: this planet learns of a core hit from its eraser, never by being asked.</summary>
    public bool HitCore(Vector2 point, float diameter) => false;
}

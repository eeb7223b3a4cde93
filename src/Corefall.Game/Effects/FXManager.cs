using Corefall.Engine.Diagnostics;
using Corefall.Engine.Graphics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>Plays pooled particle effects with their sounds.</summary>
public sealed class FXManager(Template explosionPrefab, Template megaExplosionPrefab) : Component
{
    private const float ExplosionSeconds = 0.5f;

    private readonly Template _explosionPrefab = explosionPrefab;
    private readonly Template _megaExplosionPrefab = megaExplosionPrefab;
    private AudioManager _audioManager = null!;

    /// <summary>The colour of the rock that explosions throw.</summary>
    public Color DebrisColor { get; set; } = Color.White;

    [Inject]
    public void Construct(AudioManager audioManager)
    {
        _audioManager = audioManager;
        Log.Info("FXManager Constructed");
    }

    /// <summary>A small explosion always lasts half a second, whatever duration is asked for.</summary>
    public void PlayExplosion(Vector2 position, float impactSize, float duration = ExplosionSeconds) =>
        Play(_explosionPrefab, SoundId.Explosion, position, impactSize, ExplosionSeconds);

    public void PlayMegaExplosion(Vector2 position, float impactSize, float duration) =>
        Play(_megaExplosionPrefab, SoundId.ExplosionPlanet, position, impactSize, duration);

    /// <summary>Plays an effect scaled so that one of its units is the radius of the impact.</summary>
    /// <param name="soundFX">Empty for none.</param>
    /// <param name="duration">0 or less for the effect's own.</param>
    public void Play(Template prefab, string soundFX, Vector2 position, float impactSize, float duration)
    {
        GameObject instance = App.Pool.Spawn(prefab, position);
        if (instance.Get<ParticleSystem>() is not { } fx)
        {
            App.Pool.Despawn(instance);
            return;
        }

        instance.Transform.LocalScale = new Vector2(impactSize * 0.5f);
        instance.Get<Debris>()?.Throw(DebrisColor);
        PlaySound(soundFX);
        PooledEffect pooled = instance.Get<PooledEffect>() ?? instance.Add(new PooledEffect());
        FXHelper.Play(fx, duration > 0 ? duration : fx.Duration, pooled.Despawn);
    }

    public void PlaySound(string soundFX) => _audioManager.PlaySfx(soundFX);
}

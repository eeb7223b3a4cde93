using Corefall.Engine.Graphics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Shields;

/// <summary>
/// The sound and the particles of one thing that happens to a shield, shared by all its parts. It has a few bursts and
/// skips the particles while they are all playing, so that hundreds of hits a second cost no more than a handful.
/// </summary>
public sealed class ShieldCue(string soundId, params ParticleSystem[] bursts) : Component
{
    private readonly double[] _freeAt = new double[bursts.Length];
    private AudioEvent? _audioEvent;
    private AudioConfigSO _sound = null!;
    private int _next;

    [Inject]
    public void Construct(AudioEvent audioEvent, AllAudioConfigSO audio)
    {
        _audioEvent = audioEvent;
        _sound = audio.Sfx(soundId);
    }

    /// <summary>The particles' up axis points away from the planet.</summary>
    public void Play(Vector2 position)
    {
        _audioEvent?.Raise(_sound);
        if (!IsRunning || bursts.Length == 0 || Time.Now < _freeAt[_next]) return;

        ParticleSystem burst = bursts[_next];
        burst.Transform.Position = position;
        burst.Transform.Up = position;
        burst.Play();
        _freeAt[_next] = Time.Now + burst.Duration;
        _next = (_next + 1) % bursts.Length;
    }
}

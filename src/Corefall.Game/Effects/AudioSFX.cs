using Corefall.Engine.Audio;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>A pooled one-shot sound, which goes back to the pool when its clip is over.</summary>
public sealed class AudioSFX(AudioSource audioSource) : Component
{
    private readonly AudioSource _audioSource = audioSource;
    private double _endTime;

    public AudioSource Source => _audioSource;

    public void Play(AudioClip clip, float volume, bool mute)
    {
        _audioSource.Clip = clip;
        _audioSource.Mute = mute;
        _audioSource.Volume = volume;
        _audioSource.Play();
        _endTime = Time.Now + clip.Length;
    }

    protected override void Update()
    {
        if (Time.Now >= _endTime) App.Pool.Despawn(GameObject);
    }
}

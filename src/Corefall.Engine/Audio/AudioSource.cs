using Corefall.Engine.Scenes;

namespace Corefall.Engine.Audio;

/// <summary>Plays one clip at a time. Its settings act at once, and the sound stops with its object.</summary>
public sealed class AudioSource : Component
{
    private VoiceHandle _voice;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (IsRunning) App.Audio.SetVolume(_voice, field);
        }
    } = 1;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            if (IsRunning) App.Audio.SetMuted(_voice, value);
        }
    }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (IsRunning) App.Audio.SetLooping(_voice, value);
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && Enabled && GameObject.IsActive) _voice = App.Audio.Play(Clip, Volume, Loop, Mute);
    }

    public void Stop() => App.Audio.Stop(_voice);

    protected override void OnDisable() => Stop();
}

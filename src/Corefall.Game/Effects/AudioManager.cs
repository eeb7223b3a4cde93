/*
 * Plays one looping music source and any number of pooled one-shot sounds, both looked up by id in
 * the audio config. Construct applies the saved switches, starts the music and becomes the
 * listener of AudioEvent, so a component can raise a sound without a reference to this class. The
 * mute of the pattern source holds the sound-effect switch, and PlaySfx copies it to each sound it
 * spawns. OnDestroy takes back both subscriptions.
 */
using Corefall.Engine.Audio;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Injection;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Effects;

/// <summary>Plays the music and one-shot sounds by id, under the player's two switches.</summary>
/// <param name="sfxSource">The pattern of every one-shot sound. It never plays; its mute is the sound-effect switch.</param>
public sealed class AudioManager(
    AllAudioConfigSO allAudioConfig, AudioSource bgmSource, AudioSFX sfxSource, AudioEvent audioEvent) : Component
{
    private readonly AllAudioConfigSO _allAudioConfig = allAudioConfig;
    private readonly AudioSource _bgmSource = bgmSource;
    private readonly AudioSFX _sfxSource = sfxSource;
    private readonly AudioEvent _audioEvent = audioEvent;
    private SettingManager? _settingManager;

    [Inject]
    public void Construct(SettingManager settingManager)
    {
        Log.Info("AudioManager Constructed");
        _settingManager = settingManager;
        settingManager.OnToggleSoundAction += OnToggleSound;
        // Both mutes are set before the music starts, so a player who has switched it off does not
        // hear its beginning.
        MuteBGM(!settingManager.GetSetting(SettingType.BGM));
        MuteSFX(!settingManager.GetSetting(SettingType.SFX));
        PlayBGM(SoundId.Music);

        // The channel can outlive a manager. Clearing it first leaves this one as the only
        // listener, so that a raised sound is not played twice.
        _audioEvent.Reset();
        _audioEvent.OnPlayAudio += PlaySfx;
    }

    public void PlayBGM(string trackID)
    {
        Log.Info($"Play BGM: {trackID}");
        // An unknown id has been logged by the lookup, and whatever is playing goes on.
        if (GetBGMClip(trackID) is not { } setting) return;

        _bgmSource.Clip = Random.Pick(setting.Clip);
        _bgmSource.Volume = setting.Volume;
        _bgmSource.Play();
    }

    public void StopBGM(string trackID)
    {
        if (GetBGMClip(trackID) is not null) _bgmSource.Stop();
    }

    public void PlaySfx(string sfxID)
    {
        // An empty id means no sound and is turned away before the lookup, which would log it as
        // an error. FXManager relies on this.
        if (string.IsNullOrEmpty(sfxID) || !_sfxSource.Exists() || GetSFXClip(sfxID) is not { } setting) return;

        AudioSFX sound = App.Pool.Spawn(AudioTemplates.OneShot).Require<AudioSFX>();
        sound.Play(Random.Pick(setting.Clip), setting.Volume, _sfxSource.Source.Mute);
    }

    public void OnToggleSound(SettingType type, bool isOn)
    {
        if (type == SettingType.SFX) MuteSFX(!isOn);
        if (type == SettingType.BGM) MuteBGM(!isOn);
    }

    public void MuteBGM(bool mute) => _bgmSource.Mute = mute;

    /// <summary>Holds for the sounds started from now on; those already playing ring out.</summary>
    public void MuteSFX(bool mute) => _sfxSource.Source.Mute = mute;

    /// <summary>
    /// Lasts until the next PlayBGM, which sets the volume of the track's own entry.
    /// </summary>
    public void SetBGMVolume(float volume) => _bgmSource.Volume = volume;

    /// <summary>Sets the pattern's volume. A sound that is played takes the volume of its own entry instead.</summary>
    public void SetSFXVolume(float volume) => _sfxSource.Source.Volume = volume;

    public ClipSetting? GetBGMClip(string id) => GetClip(_allAudioConfig.BGMConfigs, id, "BGM");

    public ClipSetting? GetSFXClip(string id) => GetClip(_allAudioConfig.SFXConfigs, id, "SFX");

    protected override void Awake()
    {
        // Every clip of both lists is preloaded, since Random.Pick may choose any of an entry's
        // clips.
        IEnumerable<AudioConfigSO> configs = _allAudioConfig.BGMConfigs.Concat(_allAudioConfig.SFXConfigs);
        foreach (AudioClip clip in configs.SelectMany(config => config.Setting.Clip)) App.Audio.Preload(clip);
    }

    protected override void OnDestroy()
    {
        // The settings are null if the object goes before Construct has run; removing a handler
        // that was not added does nothing.
        _settingManager?.OnToggleSoundAction -= OnToggleSound;
        _audioEvent.OnPlayAudio -= PlaySfx;
    }

    private static ClipSetting? GetClip(IReadOnlyList<AudioConfigSO> configs, string id, string kind)
    {
        if (AllAudioConfigSO.Find(configs, id) is { } config) return config.Setting;

        Log.Error($"{kind} Clip not found: {id}");
        return null;
    }
}

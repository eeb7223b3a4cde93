/*
 * Plays sounds through AudioManager in a headless host and judges them by the samples that the
 * mixer gives back. Steady holds clips of constant level, so the last sample of a mix is the sum
 * of the volumes still sounding; Shipped holds the real content. Start builds a manager and hands
 * it the settings, and Listen then steps the host, reading one frame of audio after each step.
 */
using Corefall.Engine.Audio;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.Game.Effects;
using Corefall.Game.Widgets;

namespace Corefall.Game.Tests.Effects;

public sealed class AudioManagerTests : IDisposable
{
    private const float MusicLevel = 0.1f;
    private const float HitLevel = 0.3f;
    /// <summary>
    /// The mix interleaves its channels, so one frame at 60 frames a second takes this many values,
    /// not just the sample rate over 60.
    /// </summary>
    private const int FrameSamples = AudioClip.SampleRate / 60 * Mixer.Channels;

    private static readonly AllAudioConfigSO Steady = new([Entry(SoundId.Music, MusicLevel)], [Entry("hit", HitLevel)]);

    // Shared, so that the shipped clips are rendered once.
    private static readonly Lazy<AllAudioConfigSO> Shipped = new(() =>
    {
        var config = AllAudioConfigSO.Load(new ContentFolder(ContentFolder.ShippedPath));
        // Reading Samples is what renders a clip, so this does the work up front and in parallel,
        // not in the middle of a test's frames.
        Parallel.ForEach(config.BGMConfigs.Concat(config.SFXConfigs).SelectMany(c => c.Setting.Clip), clip => _ = clip.Samples);
        return config;
    });

    private readonly HeadlessHost _host = new();
    private readonly AudioEvent _channel = new();
    private readonly SettingManager _settings;

    public AudioManagerTests() => _settings = new SettingManager(_host.App.Preferences);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Each_switch_silences_its_own_sounds_only(bool music, bool effects, bool setBeforeStart)
    {
        // With setBeforeStart the manager is created after the switches are thrown and must pick
        // up their state; otherwise it is already running and must react to the change.
        AudioManager? audio = setBeforeStart ? null : Start(Steady);
        _settings.OnToggleSound(SettingType.BGM, music);
        _settings.OnToggleSound(SettingType.SFX, effects);

        (audio ?? Start(Steady)).PlaySfx("hit");

        // Both on give 0.1 + 0.3 = 0.4, music alone 0.1, effects alone 0.3, and neither 0.
        Assert.Equal((music ? MusicLevel : 0) + (effects ? HitLevel : 0), Listen(0.1)[^1], 0.001f);
    }

    [Fact]
    public void A_playing_effect_rings_out_when_effects_are_switched_off_and_the_music_loops_until_stopped()
    {
        AudioManager audio = Start(Steady);
        audio.PlaySfx("hit");
        _settings.OnToggleSound(SettingType.SFX, false);

        // The hit lasts one second, so it still sounds after 0.5 s although its switch is off. Two
        // seconds later it has ended, while the music, just as long a clip, has looped.
        Assert.Equal(MusicLevel + HitLevel, Listen(0.5)[^1], 0.001f);
        Assert.Equal(MusicLevel, Listen(2)[^1], 0.001f);

        audio.StopBGM(SoundId.Music);
        Assert.Equal(0, Listen(0.1)[^1]);
    }

    [Fact]
    public void The_switches_start_on_and_outlive_the_run()
    {
        Assert.Equal(["SettingManager Constructed", "BGM: True", "SFX: True"], _host.Log.Lines);
        _settings.OnToggleSound(SettingType.BGM, false);
        _host.Quit();

        // Fresh Preferences over the same storage can only know what the first run wrote out, so a
        // value held just in memory would not pass.
        var next = new SettingManager(new Preferences(new DataFolder(_host.Storage)));

        Assert.Equal((false, true), (next.GetSetting(SettingType.BGM), next.GetSetting(SettingType.SFX)));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_changes_nothing()
    {
        AudioManager audio = Start(Steady);
        audio.PlaySfx("nope");
        audio.StopBGM("nope");

        // Only the last two lines are compared, because the SettingManager made in the constructor
        // has logged before them.
        Assert.Equal(["SFX Clip not found: nope", "BGM Clip not found: nope"], _host.Log.Lines[^2..]);
        Assert.Equal(MusicLevel, Listen(0.1)[^1], 0.001f);
    }

    [Fact]
    public void The_channel_reaches_the_manager_alone_and_its_sounds_end_with_it()
    {
        // Added before Start, so that the manager has an earlier listener to displace when it
        // takes over the channel.
        _channel.OnPlayAudio += _ => Assert.Fail("An earlier listener was kept.");
        AudioManager audio = Start(Steady);

        _host.App.World.Create("Popup", root => root.Add(new PlayAudioOnEnable(_channel, Steady.Sfx("hit"))));
        audio.GameObject.Destroy();

        // The hit that the popup started plays on at 0.3, while the music's 0.1 is gone with the
        // manager.
        Assert.Equal(HitLevel, Listen(0.1)[^1], 0.001f);
    }

    [Fact]
    public void Steady_hits_reuse_their_objects_and_allocate_nothing()
    {
        AudioManager audio = Start(Steady);
        float[] output = new float[FrameSamples];
        long before = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // A hit lasts about 60 frames, so long before frame 200 old ones end as new ones
            // begin. Only the 200 frames after this warm-up are measured.
            if (frame == 200) before = GC.GetAllocatedBytesForCurrentThread();
            audio.PlaySfx("hit");
            _host.Frame();
            _host.App.Audio.Read(output);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Every_shipped_sound_at_once_in_every_frame_reaches_the_limiter_within_three_times_its_ceiling()
    {
        // Far beyond any battle, so the limiter has work to do, but only so much: a mix that leaned on it harder would
        // flatten the hits and duck the music beneath them, and no peak of its output would show that.
        const float LeastGain = 1 / 3f;
        AudioManager audio = Start(Shipped.Value);
        float leastGain = 1;

        float[] mix = Listen(4, () =>
        {
            // This runs ahead of the frame's Read, so it sees the gain that the previous frame's
            // mix left behind.
            leastGain = Math.Min(leastGain, _host.App.Audio.LimiterGain);
            Shipped.Value.SFXConfigs.ToList().ForEach(config => audio.PlaySfx(config.ID));
        });

        Assert.InRange(mix.Max(Math.Abs), 0.3f, 0.99f);
        Assert.InRange(leastGain, LeastGain, 1);
        Assert.InRange(_host.App.Audio.PlayingVoices, 1, Mixer.MaxVoices);
    }

    [Fact]
    public void The_shipped_music_loops_without_a_click_and_effects_begin_and_end_in_silence()
    {
        AudioClip music = Shipped.Value.BGMConfigs[0].Setting.Clip[0];
        Assert.True(music.Length >= 45);
        // One whole pass plus 200 frames of the next, which puts the seam 200 frames before the
        // end.
        float[] loop = new float[(music.Frames + 200) * Mixer.Channels];
        music.Open().Read(loop);
        for (int channel = 0; channel < Mixer.Channels; channel++)
        {
            float[] near = [.. loop[^800..].Where((_, i) => i % Mixer.Channels == channel)];
            // The second difference at each frame: an even ramp 1, 2, 3 gives 0, while a jump 1,
            // 1, 3 gives 2, so a click stands out as a spike.
            float[] bends =
                [.. Enumerable.Range(1, near.Length - 2).Select(i => Math.Abs(near[i - 1] - 2 * near[i] + near[i + 1]))];
            // With two channels the seam lies between near[199] and near[200]. Since bends[i] is
            // centred on near[i + 1], entries 197 to 200 surround it, and their peak may be at
            // most half as high again as the peak elsewhere.
            Assert.True(bends[197..201].Max() <= 1.5f * bends[..197].Concat(bends[201..]).Max());
        }

        Assert.All(Shipped.Value.SFXConfigs.SelectMany(config => config.Setting.Clip), clip =>
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 0.02f * AudioClip.FullScale, clip.Name);
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.001f * AudioClip.FullScale, clip.Name);
        });
    }

    /// <summary>
    /// Gives an entry with one second of constant full level, rendered at once so that no rendering
    /// falls into a frame whose allocations are counted.
    /// </summary>
    private static AudioConfigSO Entry(string id, float volume)
    {
        var clip = new AudioClip(id, 1, 1, () => [.. Enumerable.Repeat(1f, AudioClip.SampleRate)]);
        _ = clip.Samples;
        return new AudioConfigSO(id, new ClipSetting(volume, [clip]));
    }

    private AudioManager Start(AllAudioConfigSO config)
    {
        AudioManager audio = _host.App.World.Instantiate(AudioTemplates.Manager(config, _channel)).Require<AudioManager>();
        audio.Construct(_settings);
        return audio;
    }

    /// <summary>
    /// Runs eachFrame before each step, so that what it starts can be heard in that frame's slice.
    /// Rounding keeps 0.1 s at 6 frames even if the division comes out just below 6.
    /// </summary>
    private float[] Listen(double seconds, Action? eachFrame = null)
    {
        float[] mix = new float[(int)Math.Round(seconds / HeadlessHost.FrameSeconds) * FrameSamples];
        for (int start = 0; start < mix.Length; start += FrameSamples)
        {
            eachFrame?.Invoke();
            _host.Frame();
            _host.App.Audio.Read(mix.AsSpan(start, FrameSamples));
        }

        return mix;
    }
}

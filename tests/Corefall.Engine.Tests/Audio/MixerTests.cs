/*
 * Drives a Mixer by hand, with Read standing where a host would pull sound, and checks which
 * voices live, how loud they are and how they fade. Time moves only when Pull reads a buffer, so
 * plays between two pulls happen at the same moment. Steady supplies level clips, which makes the
 * expected output a plain number.
 */
using Corefall.Engine.Audio;

namespace Corefall.Engine.Tests.Audio;

public sealed class MixerTests
{
    // A tenth of a second, which outlasts every fade.
    private readonly float[] _buffer = new float[AudioClip.SampleRate / 10 * Mixer.Channels];
    private readonly Mixer _mixer = new();

    [Fact]
    public void A_sound_started_again_too_soon_is_dropped_and_one_copy_too_many_replaces_the_oldest()
    {
        // The gap is half the length of a pull: a second play at once is too soon, but one after a
        // pull is not.
        AudioClip clip = Steady(0.1f, new VoiceLimit { Voices = 2, Gap = 0.05f });
        VoiceHandle first = _mixer.Play(clip);
        Assert.False(_mixer.IsPlaying(_mixer.Play(clip)));

        Pull();
        VoiceHandle second = _mixer.Play(clip);
        Pull();
        // Two copies already sound, so this third one takes the place of the first. The clip lasts
        // a second and only 0.2 has passed, so the first cannot have simply run out.
        VoiceHandle third = _mixer.Play(clip);

        Assert.Equal([false, true, true], new[] { first, second, third }.Select(_mixer.IsPlaying));
    }

    [Fact]
    public void A_flood_of_full_scale_sounds_is_capped_spares_the_music_and_does_not_clip()
    {
        VoiceHandle music = _mixer.Play(Steady(0.5f), loop: true);
        Pull();
        Assert.Equal(1, _mixer.LimiterGain);

        for (int burst = 0; burst < 4; burst++)
        {
            for (int i = 0; i < Mixer.MaxVoices; i++) _mixer.Play(Steady(1));

            Assert.Equal(Mixer.MaxVoices, _mixer.PlayingVoices);
            // The peak is taken from a fresh pull before the gain is read below, because the
            // limiter acts while the buffer is filled.
            Assert.InRange(Pull().Max(Math.Abs), 0.5f, 0.99f);
            Assert.InRange(_mixer.LimiterGain, 0, 0.5f);
        }

        Assert.True(_mixer.IsPlaying(music));
    }

    [Fact]
    public void A_muted_sound_never_replaces_one_that_is_heard()
    {
        // Without a gap, the muted play cannot be turned away merely for coming too soon.
        AudioClip clip = Steady(0.1f, new VoiceLimit { Voices = 1, Gap = 0 });
        VoiceHandle heard = _mixer.Play(clip);

        _mixer.Play(clip, muted: true);

        Assert.True(_mixer.IsPlaying(heard));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("mute")]
    [InlineData("volume")]
    [InlineData("pause all")]
    public void Silencing_a_voice_fades_it_without_a_click(string how)
    {
        VoiceHandle voice = _mixer.Play(Steady(0.5f), loop: true);
        Assert.Equal(0.5f, Pull()[^1]);

        if (how == "stop") _mixer.Stop(voice);
        // The calls that are not under test set neutral values. For "stop" they also show that
        // unmuting and full volume do not revive a stopped voice.
        _mixer.SetMuted(voice, how == "mute");
        _mixer.SetVolume(voice, how == "volume" ? 0 : 1);
        _mixer.IsPaused = how == "pause all";

        float[] output = Pull();
        Assert.Equal(0, output[^1]);
        // A hard cut would show up here as a step of 0.5 between neighbours.
        Assert.True(output.Zip(output.Skip(1), (a, b) => Math.Abs(a - b)).Max() < 0.01f);
    }

    [Fact]
    public void A_pause_keeps_a_sounds_place_and_its_handle_dies_with_it()
    {
        VoiceHandle voice = _mixer.Play(Steady(0.5f));
        _mixer.IsPaused = true;
        // Two seconds of pulls outlast the one-second clip, so it survives only if the pause holds
        // its place.
        Pull(times: 20);
        Assert.True(_mixer.IsPlaying(voice));

        _mixer.IsPaused = false;
        // 1.1 seconds runs the clip to its end and frees its slot. The next voice gets that slot,
        // and the old handle must not stop it.
        Pull(times: 11);
        VoiceHandle next = _mixer.Play(Steady(0.5f));
        _mixer.Stop(voice);

        Assert.Equal(voice.Slot, next.Slot);
        Assert.True(_mixer.IsPlaying(next));
    }

    [Fact]
    public async Task Nothing_is_rendered_until_a_host_pulls_and_only_a_loop_waits_for_its_clip()
    {
        var clip = new AudioClip("late", 1, 1, () => [.. Enumerable.Repeat(0.25f, AudioClip.SampleRate)]);
        Assert.False(_mixer.IsPlaying(_mixer.Play(clip)));
        _mixer.Play(clip, loop: true);
        Assert.False(clip.IsRendered);

        Pull();
        // The pull above sets off the rendering, which may end on another thread. If the wait runs
        // out, the level check below fails.
        await Task.Run(() => SpinWait.SpinUntil(() => clip.IsRendered, TimeSpan.FromSeconds(30)));

        Assert.Equal(0.25f, Pull()[^1]);
    }

    private static AudioClip Steady(float level, VoiceLimit? limit = null)
    {
        var clip = new AudioClip("steady", 1, 1, () => [.. Enumerable.Repeat(level, AudioClip.SampleRate)])
        {
            Limit = limit ?? new VoiceLimit(),
        };
        // Reading the samples renders the clip now; a sound that does not loop is refused while
        // its clip is unrendered.
        _ = clip.Samples;
        return clip;
    }

    private float[] Pull(int times = 1)
    {
        for (int i = 0; i < times; i++) _mixer.Read(_buffer);
        // Each call returns the same array, holding only the last read, so a result must be used
        // before the next pull.
        return _buffer;
    }
}

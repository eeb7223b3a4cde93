/*
 * Renders small recipes through Synthesiser.CreateClips and measures the sound itself: pitch,
 * silence, smoothness at the seam, peak and repeatability. Short clips are checked through their
 * held samples, while loops are opened as streams and read past their end. The helpers at the
 * bottom turn stereo output into one channel and cut it by seconds.
 */
using Corefall.Engine.Audio;
using Corefall.Engine.Audio.Synthesis;

namespace Corefall.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 262)]
    [InlineData("F#5", 740)]
    [InlineData("Bb2", 117)]
    public void A_note_sounds_at_its_pitch_from_its_step_for_as_long_as_it_is_held(string note, int hertz)
    {
        // At tempo 120 a step of one beat lasts 0.5 s, and the bar line takes no time. The rest
        // fills 0 to 0.5, the note and its two holds 0.5 to 2, and the last rest the time to 2.5.
        var layer = new Layer { Wave = Wave.Sine, Step = 1, Notes = [$". {note} | - - ."] };
        float[] left = Left(new SoundRecipe { Length = 2.5f, Tempo = 120, Layers = [layer] });

        float[] second = During(left, 0.75f, 1.75f);
        // The window is one second long, so the number of upward zero crossings is the pitch in
        // hertz. One either way allows for the window's edges and for rounded pitches, such as 262
        // for C4.
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }), hertz - 1, hertz + 1);
        Assert.Equal(0, During(left, 0, 0.5f).Max(Math.Abs));
        Assert.True(During(left, 2.1f, 2.5f).Max(Math.Abs) < 0.001f);
    }

    [Fact]
    public void A_loop_carries_its_last_note_and_its_room_across_the_seam_each_time_round()
    {
        const int Frames = 2 * AudioClip.SampleRate, Near = 50;
        // The note starts half a second before the seam at 2 s and has to ring over it.
        var layer = new Layer { Wave = Wave.Sine, Pitch = 313, Start = 1.5f, Step = 0.8f, Attack = 0.05f, Release = 0.1f };
        AudioClip clip = Synthesiser.CreateClips(
            "test", new SoundRecipe { Length = 2, Loop = true, Room = new RoomSettings(0.5f, 0.8f), Layers = [layer] })[0];
        // The extra frames give the third seam, at the very end, a right-hand side to look at.
        float[] left = Left(Read(clip.Open(), 3 * Frames + Near));

        for (int seam = Frames; seam <= 3 * Frames; seam += Frames)
        {
            float[] around = left[(seam - Near)..(seam + Near)];
            // Silence would pass the smoothness check below, so the seam must first be shown to
            // carry sound.
            Assert.True(around.Max(Math.Abs) > 0.1f);

            // The bend from sample to sample is tiny in a smooth wave and jumps at a click.
            Assert.True(Enumerable.Range(1, around.Length - 2).Max(i => Math.Abs(around[i - 1] - 2 * around[i] + around[i + 1])) < 0.003f);
        }

        // Each time round is the same, but for the last bit of a sample.
        Assert.True(left[Frames..(2 * Frames)].Zip(left[(2 * Frames)..(3 * Frames)], (a, b) => Math.Abs(a - b)).Max() <= 2 / AudioClip.FullScale);
    }

    [Fact]
    public void A_long_loop_holds_only_its_first_seconds_and_plays_on_alike_each_time_it_starts()
    {
        const float HeldSeconds = 2.5f;
        // Ten seconds of an eight-second loop takes in the held start, the part made while playing
        // and two seconds after the seam.
        const int Frames = 10 * AudioClip.SampleRate;
        var layer = new Layer { Wave = Wave.Noise, Step = 1, Decay = 0.2f, Notes = ["C4 E4 G4 C5 | E4 G4 C5 E5"], Echo = new Echo(0.5f, 0.5f, 2) };
        var recipe = new SoundRecipe { Length = 8, Loop = true, Room = new RoomSettings(0.3f, 1), Layers = [layer] };
        AudioClip clip = Synthesiser.CreateClips("long", recipe)[0];

        Assert.InRange(clip.Samples.Length, 1, HeldSeconds * AudioClip.SampleRate * Mixer.Channels);
        // Equality is exact: a second stream of the clip, and one of a newly made clip, must
        // repeat every sample, noise and echo included.
        float[] first = Read(clip.Open(), Frames);
        Assert.Equal(first, Read(clip.Open(), Frames));
        Assert.Equal(first, Read(Synthesiser.CreateClips("long", recipe)[0].Open(), Frames));
        Assert.InRange(first.Max(Math.Abs), 0.85f, 0.9f);
    }

    [Fact]
    public void Variants_differ_from_each_other_but_not_from_run_to_run()
    {
        var recipe = new SoundRecipe { Length = 0.1f, Variants = 2, Layers = [new Layer { Wave = Wave.Noise }] };
        AudioClip[] clips = Synthesiser.CreateClips("hiss", recipe);

        Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        // The second variant is compared with the second of a new call, since its place in the
        // array is part of what must repeat.
        Assert.Equal(clips[1].Samples, Synthesiser.CreateClips("hiss", recipe)[1].Samples);
    }

    private static float[] Left(SoundRecipe recipe) =>
        Left([.. Synthesiser.CreateClips("test", recipe)[0].Samples.Select(sample => sample / AudioClip.FullScale)]);

    /// <summary>
    /// Samples are interleaved, so the first of each group of Mixer.Channels belongs to the left.
    /// </summary>
    private static float[] Left(float[] stereo) => [.. stereo.Where((_, index) => index % Mixer.Channels == 0)];

    private static float[] Read(AudioStream stream, int frames)
    {
        float[] stereo = new float[frames * Mixer.Channels];
        stream.Read(stereo);
        return stereo;
    }

    /// <summary>
    /// The end is exclusive, and a time past the last sample throws, so a clip that is too short
    /// fails the test.
    /// </summary>
    private static float[] During(float[] samples, float from, float to) =>
        samples[(int)(from * AudioClip.SampleRate)..(int)(to * AudioClip.SampleRate)];
}

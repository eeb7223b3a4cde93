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
        var layer = new Layer { Wave = Wave.Sine, Step = 1, Notes = [$". {note} | - - ."] };
        float[] left = Left(new SoundRecipe { Length = 2.5f, Tempo = 120, Layers = [layer] });

        float[] second = During(left, 0.75f, 1.75f);
        Assert.InRange(second.Zip(second.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 }), hertz - 1, hertz + 1);
        Assert.Equal(0, During(left, 0, 0.5f).Max(Math.Abs));
        Assert.True(During(left, 2.1f, 2.5f).Max(Math.Abs) < 0.001f);
    }

    [Fact]
    public void A_loop_carries_its_last_note_and_its_room_across_the_seam()
    {
        var layer = new Layer { Wave = Wave.Sine, Pitch = 313, Start = 1.5f, Step = 0.8f, Attack = 0.05f, Release = 0.1f };
        float[] left = Left(new SoundRecipe { Length = 2, Loop = true, Room = new RoomSettings(0.5f, 0.8f), Layers = [layer] });

        float[] seam = [.. left[^50..], .. left[..50]];
        Assert.True(seam.Max(Math.Abs) > 0.1f);

        // The bend from sample to sample is tiny in a smooth wave and jumps at a click.
        Assert.True(Enumerable.Range(1, seam.Length - 2).Max(i => Math.Abs(seam[i - 1] - 2 * seam[i] + seam[i + 1])) < 0.003f);
    }

    [Fact]
    public void Variants_differ_from_each_other_but_not_from_run_to_run()
    {
        var recipe = new SoundRecipe { Length = 0.1f, Variants = 2, Layers = [new Layer { Wave = Wave.Noise }] };
        AudioClip[] clips = Synthesiser.CreateClips("hiss", recipe);

        Assert.NotEqual(clips[0].Samples, clips[1].Samples);
        Assert.Equal(clips[1].Samples, Synthesiser.CreateClips("hiss", recipe)[1].Samples);
    }

    private static float[] Left(SoundRecipe recipe) =>
        [.. Synthesiser.CreateClips("test", recipe)[0].Samples.Where((_, index) => index % Mixer.Channels == 0)];

    private static float[] During(float[] samples, float from, float to) =>
        samples[(int)(from * AudioClip.SampleRate)..(int)(to * AudioClip.SampleRate)];
}

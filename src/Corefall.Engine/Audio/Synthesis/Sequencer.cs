namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Lays the notes of a recipe's layers into one dry stereo buffer.</summary>
internal sealed class Sequencer(SoundRecipe recipe, float shift, Random random)
{
    private const float CentsPerSemitone = 100;
    private const float Width = 0.7f;

    // No player strikes two notes equally hard.
    private const float Unevenness = 0.18f;

    private readonly float[] _stereo = new float[Samples.Count(recipe.Length) * Mixer.Channels];
    private readonly float _beat = recipe.SecondsPerBeat;
    private float[] _tone = [];

    public float[] Render()
    {
        foreach (Layer layer in recipe.Layers)
        {
            if (layer.Detune == 0)
            {
                Play(layer, 1, layer.Pan);
                continue;
            }

            float detune = Pitches.Ratio(layer.Detune / CentsPerSemitone);
            Play(layer, 1 / detune, -Width);
            Play(layer, detune, Width);
        }

        return _stereo;
    }

    private void Play(Layer layer, float tuning, float pan)
    {
        bool scored = layer.Notes.Count > 0;
        float step = layer.Step * _beat ?? recipe.Length;

        // Music uses few distinct notes many times over. Each is rendered once, into a buffer that the next one reuses.
        IEnumerable<Score.Note> notes = scored ? Score.Parse(layer.Notes) : [new Score.Note(layer.Pitch, 0, 1)];
        foreach (var alike in notes.GroupBy(note => (note.Pitch, note.Steps)))
        {
            Span<float> tone = Tone.Render(layer, alike.Key.Pitch * tuning, alike.Key.Steps * step, shift, random, ref _tone);
            foreach (Score.Note note in alike)
            {
                float gain = layer.Gain * (scored ? 1 - Unevenness * random.NextSingle() : 1);
                AddWithEchoes(tone, layer.Start * _beat + note.Start * step, gain, pan, layer.Echo);
            }
        }
    }

    private void AddWithEchoes(ReadOnlySpan<float> tone, float time, float gain, float pan, Echo? echo)
    {
        Add(tone, time, gain, pan);
        for (int repeat = 1; repeat <= echo?.Repeats; repeat++)
        {
            Add(tone, time + repeat * echo.Beats * _beat, gain *= echo.Gain, repeat % 2 == 0 ? -Width : Width);
        }
    }

    private void Add(ReadOnlySpan<float> tone, float time, float gain, float pan)
    {
        (float right, float left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        float[] stereo = _stereo;
        int at = Samples.Count(time) * Mixer.Channels;
        foreach (float sample in tone)
        {
            if (at >= stereo.Length)
            {
                if (!recipe.Loop) return;
                at %= stereo.Length;
            }

            stereo[at++] += sample * gain * left;
            stereo[at++] += sample * gain * right;
        }
    }
}

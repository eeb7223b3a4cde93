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

        // Music uses few distinct notes many times over.
        Dictionary<(float Pitch, int Steps), float[]> tones = [];
        foreach (Score.Note note in scored ? Score.Parse(layer.Notes) : [new Score.Note(layer.Pitch, 0, 1)])
        {
            if (!tones.TryGetValue((note.Pitch, note.Steps), out float[]? tone))
            {
                tone = Tone.Render(layer, note.Pitch * tuning, note.Steps * step, shift, random);
                tones[(note.Pitch, note.Steps)] = tone;
            }

            float time = layer.Start * _beat + note.Start * step;
            float gain = layer.Gain * (scored ? 1 - Unevenness * random.NextSingle() : 1);
            Add(tone, time, gain, pan);
            if (layer.Echo is not { } echo) continue;

            for (int repeat = 1; repeat <= echo.Repeats; repeat++)
            {
                Add(tone, time + repeat * echo.Beats * _beat, gain *= echo.Gain, repeat % 2 == 0 ? -Width : Width);
            }
        }
    }

    private void Add(float[] tone, float time, float gain, float pan)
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

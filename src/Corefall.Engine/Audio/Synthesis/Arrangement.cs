namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// A recipe's notes laid out in time: each distinct note once, and where and how loud it sounds. It is small, so that a
/// long piece of music can be played from it without ever being held whole.
/// </summary>
internal sealed class Arrangement
{
    private const float CentsPerSemitone = 100;
    private const float Width = 0.7f;

    // No player strikes two notes equally hard.
    private const float Unevenness = 0.18f;

    // Each note is rendered once, this much at a time, to learn its peak.
    private const int ScratchLength = 4096;

    private readonly SoundRecipe _recipe;
    private readonly float _shift;
    private readonly Random _random;
    private readonly float _beat;
    private readonly List<ToneRecipe> _tones = [];
    private readonly List<Placement> _placements = [];
    private readonly float[] _scratch = new float[ScratchLength];
    private int _draws;

    private Arrangement(SoundRecipe recipe, float shift, int seed)
    {
        (_recipe, _shift, Seed, _beat) = (recipe, shift, seed, recipe.SecondsPerBeat);
        _random = new Random(seed);
        Frames = Samples.Count(recipe.Length);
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

        Tones = [.. _tones];
        Placements = [.. _placements];
        ByStart = [.. Enumerable.Range(0, Placements.Length).OrderBy(index => Placements[index].Start)];
    }

    /// <summary>The length of the sound, in samples.</summary>
    public int Frames { get; }

    /// <summary>Whatever rings on past the end is heard from the start again.</summary>
    public bool Loop => _recipe.Loop;

    public int Seed { get; }

    public ToneRecipe[] Tones { get; }

    /// <summary>In the order in which their samples are summed; a loop's starts lie within the sound.</summary>
    public Placement[] Placements { get; }

    /// <summary>The placements' indices from the earliest start to the latest.</summary>
    public int[] ByStart { get; }

    /// <summary>Every note is rendered once here, to learn its peak.</summary>
    public static Arrangement Of(SoundRecipe recipe, float shift, int seed) => new(recipe, shift, seed);

    private void Play(Layer layer, float tuning, float pan)
    {
        bool scored = layer.Notes.Count > 0;
        float step = layer.Step * _beat ?? _recipe.Length;

        IEnumerable<Score.Note> notes = scored ? Score.Parse(layer.Notes) : [new Score.Note(layer.Pitch, 0, 1)];
        foreach (var alike in notes.GroupBy(note => (note.Pitch, note.Steps)))
        {
            int tone = AddTone(layer, alike.Key.Pitch * tuning, alike.Key.Steps * step);
            foreach (Score.Note note in alike)
            {
                float gain = layer.Gain * (scored ? 1 - Unevenness * Draw() : 1);
                AddWithEchoes(tone, layer.Start * _beat + note.Start * step, gain, pan, layer.Echo);
            }
        }
    }

    private int AddTone(Layer layer, float pitch, float held)
    {
        bool noisy = Tone.DrawsNoise(layer.Wave);
        var tone = new Tone(layer, pitch, held, _shift, noisy ? _random : null);
        float highest = 0;
        for (int left = tone.Length; left > 0; left -= _scratch.Length)
        {
            Span<float> samples = _scratch.AsSpan(0, Math.Min(left, _scratch.Length));
            tone.Render(samples);
            highest = Samples.Highest(samples, highest);
        }

        _tones.Add(new ToneRecipe(layer, pitch, held, _shift, noisy ? _draws : -1, tone.Length, Samples.ScaleTo(1, highest)));
        _draws += tone.Draws;
        return _tones.Count - 1;
    }

    private float Draw()
    {
        _draws++;
        return _random.NextSingle();
    }

    private void AddWithEchoes(int tone, float time, float gain, float pan, Echo? echo)
    {
        Add(tone, time, gain, pan);
        for (int repeat = 1; repeat <= echo?.Repeats; repeat++)
        {
            Add(tone, time + repeat * echo.Beats * _beat, gain *= echo.Gain, repeat % 2 == 0 ? -Width : Width);
        }
    }

    private void Add(int tone, float time, float gain, float pan)
    {
        (float right, float left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        int start = Samples.Count(time);
        if (Loop) start %= Frames;
        else if (start >= Frames) return;

        _placements.Add(new Placement(tone, start, gain, left, right));
    }
}

namespace Corefall.Engine.Audio.Synthesis;

/// <summary>
/// Renders one note of a layer, in mono, a few samples at a time, so that a note needs no buffer of its own. Before
/// <see cref="ToneRecipe.Scale"/> its peak is whatever the wave gives.
/// </summary>
internal struct Tone
{
    // Pitch, cutoff and envelope are worked out once a block; the level is interpolated within it.
    private const int Block = 32;

    // After this many decay times a note is 70 dB down.
    private const float AudibleDecays = 8;

    private readonly Layer _layer;
    private readonly float _pitch;
    private readonly float _held;
    private readonly float _shift;
    private readonly FilterSettings? _filtering;
    private Oscillator _oscillator;
    private Filter _filter;
    private float _level;
    private float _levelStep;
    private float _step;
    private float _overtones;
    private int _index;
    private int _blockEnd;

    /// <param name="shift">The variant's factor on pitch and cutoff.</param>
    /// <param name="random">Only noise draws from it.</param>
    public Tone(Layer layer, float pitch, float held, float shift, Random? random)
    {
        (_layer, _pitch, _shift, _filtering) = (layer, pitch, shift, layer.Filter);
        _held = Math.Min(held, layer.Attack + layer.Decay * AudibleDecays ?? held);
        Length = Samples.Count(_held + layer.Release);
        _oscillator = new Oscillator(layer.Wave, layer.Overtones?.Ratio ?? 1, random);
        _filter = _filtering is null ? default : new Filter(_filtering.Kind, _filtering.Resonance);
    }

    /// <summary>In samples.</summary>
    public int Length { get; }

    /// <summary>How many numbers the noise has drawn so far.</summary>
    public readonly int Draws => _oscillator.Draws;

    public static bool DrawsNoise(Wave wave) => wave is Wave.Noise or Wave.Crackle;

    /// <summary>Writes the next samples; past <see cref="Length"/> the note is over.</summary>
    public void Render(Span<float> samples)
    {
        float drive = _layer.Drive;
        bool filtering = _filtering is not null;
        for (int done = 0; done < samples.Length;)
        {
            if (_index == _blockEnd) BeginBlock();

            Span<float> run = samples.Slice(done, Math.Min(samples.Length - done, _blockEnd - _index));
            (float level, float levelStep, float step, float overtones) = (_level, _levelStep, _step, _overtones);
            for (int i = 0; i < run.Length; i++)
            {
                float sample = _oscillator.Next(step, overtones);
                if (drive > 0) sample = MathF.Tanh(sample * drive);
                if (filtering) sample = _filter.Next(sample);
                run[i] = sample * (level += levelStep);
            }

            _level = level;
            _index += run.Length;
            done += run.Length;
        }
    }

    private void BeginBlock()
    {
        int start = _index;
        int end = Math.Min(start + Block, Length);
        _blockEnd = end;
        float time = (float)end / AudioClip.SampleRate;
        _step = _pitch * _shift * Pitches.Ratio(SemitonesAt(_layer, time)) / AudioClip.SampleRate;
        _overtones = _layer.Overtones is { } fading ? fading.Depth * MathF.Exp(-time / fading.Decay) : 0;
        _levelStep = (LevelAt(_layer, time, _held) - _level) / (end - start);
        if (_filtering is not null) _filter.Tune(_shift * CutoffAt(_filtering, time));
    }

    private static float SemitonesAt(Layer layer, float time) =>
        (layer.Bend is { } bend ? bend.By * Approach(time, bend.Time) : 0)
        + (layer.Vibrato is { } vibrato ? vibrato.Depth * MathF.Sin(MathF.Tau * vibrato.Rate * time) : 0);

    private static float CutoffAt(FilterSettings filter, float time) =>
        filter.Cutoff * MathF.Pow((filter.To ?? filter.Cutoff) / filter.Cutoff, Approach(time, filter.Time));

    private static float LevelAt(Layer layer, float time, float held)
    {
        float level = Samples.Fade(time / layer.Attack) * Samples.Fade(1 - (time - held) / layer.Release);
        if (layer.Decay is { } decay) level *= MathF.Exp(-Math.Max(0, time - layer.Attack) / decay);
        if (layer.Tremolo is { } tremolo) level *= 1 - tremolo.Depth * (1 - MathF.Cos(MathF.Tau * tremolo.Rate * time)) / 2;
        return level;
    }

    private static float Approach(float time, float timeConstant) => 1 - MathF.Exp(-time / timeConstant);
}

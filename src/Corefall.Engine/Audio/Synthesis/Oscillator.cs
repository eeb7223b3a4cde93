namespace Corefall.Engine.Audio.Synthesis;

/// <summary>The raw waves.</summary>
internal struct Oscillator(Wave wave, float overtoneRatio, Random? random)
{
    private const float PopFade = 0.985f;

    private float _phase;
    private float _overtonePhase;
    private float _pop;

    /// <summary>How many numbers the noise has drawn, so that it can be drawn again alike.</summary>
    public int Draws { get; private set; }

    /// <param name="step">Cycles to a sample.</param>
    /// <param name="overtones">The depth of phase modulation, in radians.</param>
    public float Next(float step, float overtones)
    {
        float phase = _phase;
        _phase = Wrap(_phase + step);
        if (overtones > 0)
        {
            phase = Wrap(phase + overtones / MathF.Tau * MathF.Sin(MathF.Tau * _overtonePhase));
            _overtonePhase = Wrap(_overtonePhase + step * overtoneRatio);
        }

        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 1 - 4 * Math.Abs(Wrap(phase + 0.25f) - 0.5f),
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
            Wave.Noise => Noise(),
            _ => Crackle(step),
        };
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    // The jump is rounded off over a sample on either side; a bare one would alias into a harsh whistle.
    private static float Saw(float phase, float step)
    {
        float after = Math.Max(0, 1 - phase / step);
        float before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Noise() => 2 * Draw() - 1;

    private float Crackle(float chance)
    {
        _pop = Draw() < chance ? Draw() : Math.Max(_pop * PopFade, 1e-6f);
        return _pop * Noise();
    }

    private float Draw()
    {
        Draws++;
        return random!.NextSingle();
    }
}

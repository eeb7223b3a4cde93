/*
 * Filters a signal one sample at a time, carrying its past from one Next to the following in two
 * state values. Tune sets the coefficients and must come before the first Next: while they are
 * zero, the output is silence. A copy of this mutable struct runs on with a state of its own.
 */
namespace Corefall.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff moves.</summary>
internal struct Filter(FilterKind kind, float resonance)
{
    /// <summary>The resonance that leaves no peak at the cutoff.</summary>
    public const float Flat = 0.7f;

    private const float HighestCutoff = 0.45f * AudioClip.SampleRate;

    private readonly float _damping = 1 / resonance;
    private float _slope;
    private float _scale;
    private float _bandState;
    private float _lowState;

    public static Filter HighPass(float cutoff)
    {
        var filter = new Filter(FilterKind.HighPass, Flat);
        filter.Tune(cutoff);
        return filter;
    }

    public void Tune(float cutoff)
    {
        // The cap keeps the tangent finite, as it grows without bound towards half the sample
        // rate.
        _slope = MathF.Tan(MathF.PI * Math.Min(cutoff, HighestCutoff) / AudioClip.SampleRate);
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public float Next(float input)
    {
        float high = (input - (_damping + _slope) * _bandState - _lowState) * _scale;
        float band = _slope * high + _bandState;
        float low = _slope * band + _lowState;
        _bandState = band + _slope * high;
        _lowState = low + _slope * band;
        return kind == FilterKind.LowPass ? low : kind == FilterKind.BandPass ? band : high;
    }
}

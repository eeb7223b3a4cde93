namespace Corefall.Engine.Audio;

/// <summary>Keeps a stereo signal under full scale. It delays the sound by 3 ms, so it turns down before a peak.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.85f;
    private const int LookAheadFrames = 128;
    private const float Attack = 8f / LookAheadFrames;
    private const float ReleaseSeconds = 0.25f;
    private const float Release = 1 + 1 / (ReleaseSeconds * AudioClip.SampleRate);

    private readonly float[] _delayed = new float[LookAheadFrames * 2];
    private int _cursor;
    private float _allowed = 1;
    private float _gain = 1;

    /// <summary>The least gain applied in the last call: 1 if the signal stayed under the ceiling.</summary>
    public float LeastGain { get; private set; } = 1;

    public void Process(Span<float> stereo)
    {
        LeastGain = _gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            (float left, float right) = (stereo[i], stereo[i + 1]);
            float peak = Math.Max(Math.Abs(left), Math.Abs(right));
            _allowed = Math.Min(_allowed * Release, peak > Ceiling ? Ceiling / peak : 1);
            _gain += (_allowed - _gain) * Attack;
            LeastGain = Math.Min(LeastGain, _gain);

            stereo[i] = _delayed[_cursor] * _gain;
            stereo[i + 1] = _delayed[_cursor + 1] * _gain;
            (_delayed[_cursor], _delayed[_cursor + 1]) = (left, right);
            _cursor = (_cursor + 2) % _delayed.Length;
        }
    }
}

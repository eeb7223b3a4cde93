namespace Corefall.Engine.Audio;

/// <summary>One of the mixer's slots: a clip, a place in it, and a gain that glides so that no change clicks.</summary>
internal sealed class Voice
{
    private const float GlideSeconds = 0.02f;
    private const float GlidePerFrame = 1f / (GlideSeconds * AudioClip.SampleRate);
    private const float PerUnit = 1 / AudioClip.FullScale;

    private float _gain;
    private float _trim;
    private int _position;

    // Only for a clip that is made while it plays.
    private AudioStream? _stream;

    /// <summary>Samples per channel that the voice can play on without waiting for its clip to be made.</summary>
    public long Ahead => _stream?.Ahead ?? long.MaxValue;

    /// <summary>Null while the slot is free.</summary>
    public AudioClip? Clip { get; private set; }

    public long Serial { get; private set; }

    public float Volume { get; set; }

    public bool IsLooping { get; set; }

    public bool IsMuted { get; set; }

    /// <summary>False for a free slot, and for a stopped voice that is still fading out.</summary>
    public bool IsPlaying { get; private set; }

    public float Elapsed => (float)_position / AudioClip.SampleRate;

    public void Start(AudioClip clip, long serial, float volume, float trim, bool loop, bool muted)
    {
        (Clip, Serial, Volume, IsLooping, IsMuted) = (clip, serial, volume, loop, muted);
        (IsPlaying, _position, _trim) = (true, 0, trim);

        // A one-shot keeps its attack. A loop begins in the middle of a wave, so it fades in.
        _gain = loop || muted ? 0 : volume * trim;
    }

    public void Stop()
    {
        IsPlaying = false;
        if (_position == 0 || _gain == 0) Release();
    }

    public void AddTo(Span<float> stereo, bool mixerPaused)
    {
        if (Clip is not { IsRendered: true } clip) return;

        if (clip.IsStreamed) _stream ??= clip.Open();
        int channels = clip.Channels;
        int frames = clip.Frames;
        bool halting = !IsPlaying || mixerPaused;
        float target = halting || IsMuted ? 0 : Volume * _trim;

        for (int at = 0; at + 1 < stereo.Length && _position < frames && !(halting && _gain == 0);)
        {
            int wanted = Math.Min((stereo.Length - at) / Mixer.Channels, frames - _position);
            ReadOnlySpan<short> samples = _stream is null
                ? clip.Samples.AsSpan(_position * channels, wanted * channels)
                : _stream.Take(wanted);
            // A stream whose producer is late: silent for the rest of the block, and on from here in the next.
            if (samples.IsEmpty) break;

            int count = samples.Length / channels;
            int done = 0;
            for (; done < count && !(halting && _gain == 0); done++, at += Mixer.Channels)
            {
                _gain = _gain < target ? Math.Min(target, _gain + GlidePerFrame) : Math.Max(target, _gain - GlidePerFrame);
                int first = done * channels;
                stereo[at] += samples[first] * PerUnit * _gain;
                stereo[at + 1] += samples[first + channels - 1] * PerUnit * _gain;
            }

            _stream?.Advance(done);
            if ((_position += done) == frames && IsLooping) _position = 0;
        }

        if (_position >= frames || (!IsPlaying && _gain == 0)) Release();
    }

    private void Release()
    {
        (Clip, IsPlaying) = (null, false);
        _stream?.Close();
        _stream = null;
    }
}

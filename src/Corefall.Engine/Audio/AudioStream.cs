namespace Corefall.Engine.Audio;

/// <summary>
/// One playing of a clip from its start, looping. A held clip is read where it lies. A clip that is made while it plays
/// is read from the part it holds while its producer, on the sound producers' own thread, starts and then keeps a ring
/// of a few seconds filled ahead of the reader. The mixer never makes samples itself, so the sound card is never held
/// up by synthesis: should the producer fall behind, the voice is silent for the missing block and then plays on from
/// where it was. <see cref="Read"/>, which no sound card waits on, makes what is missing itself. Either way the same
/// clip always gives the same samples.
/// </summary>
public sealed class AudioStream
{
    private const int ChunkFrames = 4096;
    private const float AheadSeconds = 2;
    private static readonly int RingFrames = (int)Math.Ceiling(AheadSeconds * AudioClip.SampleRate / ChunkFrames) * ChunkFrames;

    private readonly ClipSamples _clip;
    private readonly int _channels;
    private readonly int _heldFrames;
    private readonly SampleProducer? _producer;

    // Between the producers' thread and a reader that makes what is missing; never taken by the mixer.
    private readonly Lock _making = new();
    private short[] _ring = [];
    private long _read;
    private long _made;
    private int _isQueued;
    private volatile bool _isClosed;

    internal AudioStream(ClipSamples clip, int channels)
    {
        (_clip, _channels) = (clip, channels);
        _heldFrames = clip.Held.Length / channels;
        _made = _heldFrames;
        _producer = clip.Continue?.Invoke();
        if (_producer is not null) MakeAheadInBackground();
    }

    /// <summary>Samples per channel that can be taken from where the reader is without waiting for the producer.</summary>
    internal long Ahead => _producer is null ? long.MaxValue : Volatile.Read(ref _made) - Volatile.Read(ref _read);

    /// <summary>Writes the next interleaved samples, from -1 to 1, making any that the producer has not made yet.</summary>
    public void Read(Span<float> samples)
    {
        for (int at = 0; at < samples.Length;)
        {
            if (Ahead == 0) MakeNext();

            ReadOnlySpan<short> next = Take((samples.Length - at) / _channels);
            for (int i = 0; i < next.Length; i++) samples[at + i] = next[i] / AudioClip.FullScale;

            at += next.Length;
            Advance(next.Length / _channels);
        }
    }

    /// <summary>
    /// Up to some samples per channel from where the reader is; none while the producer has not made them yet.
    /// <see cref="Advance"/> passes them.
    /// </summary>
    internal ReadOnlySpan<short> Take(int frames)
    {
        long at = _read;
        if (_producer is null || at < _heldFrames)
        {
            int from = (int)(at % _heldFrames);
            return _clip.Held.AsSpan(from * _channels, Math.Min(frames, _heldFrames - from) * _channels);
        }

        int index = RingIndex(at);
        int count = (int)Math.Min(Math.Min(frames, Volatile.Read(ref _made) - at), RingFrames - index);
        return _ring.AsSpan(index * _channels, count * _channels);
    }

    internal void Advance(int frames)
    {
        long read = _read + frames;
        Volatile.Write(ref _read, read);
        if (_producer is not null && Volatile.Read(ref _made) - read <= RingFrames / 2) MakeAheadInBackground();
    }

    /// <summary>Ends the playing; its producer stops.</summary>
    internal void Close() => _isClosed = true;

    /// <summary>Fills the ring ahead of the reader; on the producers' thread.</summary>
    internal void MakeAhead()
    {
        Volatile.Write(ref _isQueued, 0);
        while (!_isClosed)
        {
            lock (_making)
            {
                if (_made - Volatile.Read(ref _read) > RingFrames - ChunkFrames) break;

                MakeChunk();
            }
        }
    }

    private void MakeAheadInBackground()
    {
        if (Interlocked.Exchange(ref _isQueued, 1) == 0) SoundProducers.Queue(this);
    }

    private void MakeNext()
    {
        lock (_making)
        {
            if (_made == _read) MakeChunk();
        }
    }

    // The ring takes over where the held part ends.
    private int RingIndex(long frame) => (int)((frame - _heldFrames) % RingFrames);

    // Called holding the lock, and only with room for a chunk: chunks fill the ring exactly, so one never wraps.
    private void MakeChunk()
    {
        if (_ring.Length == 0) _ring = new short[RingFrames * _channels];

        int index = RingIndex(_made);
        _producer!.Write(_ring.AsSpan(index * _channels, ChunkFrames * _channels));
        Volatile.Write(ref _made, _made + ChunkFrames);
    }
}

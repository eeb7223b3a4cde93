namespace Corefall.Engine.Audio;

/// <summary>
/// Mixes the playing clips into one stereo signal. The game starts and steers voices; the host's audio thread pulls with
/// <see cref="Read"/>, which never makes samples, so that the game's calls never wait behind synthesis. Clips are
/// rendered on the thread pool, and only once a host has begun to pull, so a run without sound output pays nothing for
/// them.
/// </summary>
public sealed class Mixer
{
    public const int Channels = 2;
    public const int MaxVoices = 24;

    // A replaced voice keeps its slot while it fades out.
    private const int Slots = MaxVoices * 2;

    // Each copy of a sound that is already playing makes the next one softer, so a barrage swells only a little.
    private const float Crowding = 0.5f;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = [.. Enumerable.Range(0, Slots).Select(_ => new Voice())];
    private readonly HashSet<AudioClip> _requested = [];
    private readonly Limiter _limiter = new();
    private long _lastSerial;
    private bool _isPulled;
    private volatile bool _isPaused;

    /// <summary>While set, the output is silent and every voice keeps its place.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    public int PlayingVoices
    {
        get
        {
            lock (_gate) return _voices.Count(voice => voice.IsPlaying);
        }
    }

    /// <summary>The least gain that the limiter applied in the last <see cref="Read"/>: 1 if the mix stayed under its ceiling.</summary>
    public float LimiterGain
    {
        get
        {
            lock (_gate) return _limiter.LeastGain;
        }
    }

    /// <summary>
    /// Whether every voice can play this many samples per channel on without waiting for its clip to be made. A sound
    /// card never waits for one; a reader that pulls faster than a card, and wants every sample, waits for this first.
    /// </summary>
    public bool CanPlayOn(int frames)
    {
        lock (_gate) return _voices.All(voice => voice.Ahead >= frames);
    }

    /// <summary>Has the clip rendered in the background, so that it is ready by its first use.</summary>
    public void Preload(AudioClip clip)
    {
        lock (_gate)
        {
            if (_requested.Add(clip) && _isPulled) RenderInBackground(clip);
        }
    }

    /// <summary>
    /// Starts a voice, or answers the default handle when the sound is dropped. A loop waits for a clip that is not
    /// rendered yet; a one-shot does not, since it would come too late.
    /// </summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1, bool loop = false, bool muted = false)
    {
        if (!clip.IsRendered)
        {
            Preload(clip);
            if (!loop) return default;
        }

        lock (_gate)
        {
            int slot = Array.FindIndex(_voices, static voice => voice.Clip is null);
            if (slot < 0 || !TryMakeRoom(clip.Limit, loop, muted, out int copies)) return default;

            _voices[slot].Start(clip, ++_lastSerial, volume, 1 / MathF.Sqrt(1 + Crowding * copies), loop, muted);
            return new VoiceHandle(slot, _lastSerial);
        }
    }

    public bool IsPlaying(VoiceHandle handle)
    {
        lock (_gate) return Find(handle) is not null;
    }

    public void Stop(VoiceHandle handle)
    {
        lock (_gate) Find(handle)?.Stop();
    }

    /// <summary>A muted voice runs on unheard.</summary>
    public void SetMuted(VoiceHandle handle, bool muted)
    {
        lock (_gate) Find(handle)?.IsMuted = muted;
    }

    public void SetVolume(VoiceHandle handle, float volume)
    {
        lock (_gate) Find(handle)?.Volume = volume;
    }

    public void SetLooping(VoiceHandle handle, bool loop)
    {
        lock (_gate) Find(handle)?.IsLooping = loop;
    }

    /// <summary>Writes the next interleaved left and right samples at <see cref="AudioClip.SampleRate"/>.</summary>
    public void Read(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            if (!_isPulled)
            {
                _isPulled = true;
                foreach (AudioClip clip in _requested) RenderInBackground(clip);
            }

            foreach (Voice voice in _voices) voice.AddTo(stereo, _isPaused);
            _limiter.Process(stereo);
        }
    }

    private static void RenderInBackground(AudioClip clip) =>
        ThreadPool.UnsafeQueueUserWorkItem(static waiting => _ = waiting.Samples, clip, preferLocal: false);

    private Voice? Find(VoiceHandle handle) =>
        _voices[handle.Slot] is { IsPlaying: true } voice && voice.Serial == handle.Serial ? voice : null;

    private bool TryMakeRoom(VoiceLimit limit, bool loop, bool muted, out int copies)
    {
        copies = 0;
        int playing = 0;
        Voice? oldest = null;
        Voice? oldestCopy = null;
        foreach (Voice voice in _voices)
        {
            if (!voice.IsPlaying) continue;

            playing++;
            if (voice.IsLooping) continue;

            oldest = Older(oldest, voice);
            if (loop || voice.IsMuted || voice.Clip!.Limit != limit) continue;
            if (voice.Elapsed < limit.GapAfter(voice.Serial)) return false;

            copies++;
            oldestCopy = Older(oldestCopy, voice);
        }

        if (copies < limit.Voices && playing < MaxVoices) return true;

        // A one-shot that nobody hears must not cut off one that is heard.
        Voice? replaced = oldestCopy ?? oldest;
        if (replaced is null || (muted && !loop)) return false;

        replaced.Stop();
        return true;
    }

    private static Voice Older(Voice? first, Voice second) => first is not null && first.Serial < second.Serial ? first : second;
}

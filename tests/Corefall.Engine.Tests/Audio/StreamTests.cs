using Corefall.Engine.Audio;

namespace Corefall.Engine.Tests.Audio;

/// <summary>A clip made while it plays, pulled as the sound card pulls it while its producer is slow.</summary>
public sealed class StreamTests : IDisposable
{
    // A pull of a tenth of a second, as long as the part that the clip holds.
    private const int BufferFrames = AudioClip.SampleRate / 10;
    private const float HeldLevel = 0.25f;

    // Long enough for any machine to finish what takes it no time at all, and short of a test run's own limit.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly float[] _buffer = new float[BufferFrames * Mixer.Channels];
    private readonly Mixer _mixer = new();
    private readonly HeldProducer _producer = new();

    public void Dispose() => _producer.Dispose();

    [Fact]
    public void A_producer_that_has_not_made_the_next_samples_holds_up_neither_the_sound_card_nor_the_frame()
    {
        AudioClip music = Streamed();
        _mixer.Play(music, loop: true);

        // Past the held part, into what the producer has not made: the card hears silence for it and is not held up.
        int reader = 0;
        bool pulled = Run(() =>
        {
            reader = Environment.CurrentManagedThreadId;
            _mixer.Read(_buffer);
            Assert.Equal(HeldLevel, _buffer[^1]);
            _mixer.Read(_buffer);
            Assert.Equal(0, _buffer[(_buffer.Length / 2)..].Max(Math.Abs));
        });

        // Nor does the frame, which starts and stops sounds meanwhile.
        bool played = Run(() => _mixer.Stop(_mixer.Play(Steady(), loop: true)));

        Assert.Equal((true, true, false), (pulled, played, _producer.WroteOn(reader)));

        // Once made, the music plays on from the first sample after its held part: the wait skipped none of them.
        _producer.Release();
        Assert.True(SpinWait.SpinUntil(() => _mixer.CanPlayOn(BufferFrames), Patience));
        _mixer.Read(_buffer);
        Assert.Equal([1, 1, 2, 2], _buffer.SkipWhile(sample => sample == 0).Take(4).Select(sample => sample * AudioClip.FullScale));
    }

    private static bool Run(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        bool done = thread.Join(Patience);
        if (failure is not null) throw new InvalidOperationException("The call failed.", failure);
        return done;
    }

    private static AudioClip Steady() => new("steady", 1, 1, () => [.. Enumerable.Repeat(0.5f, AudioClip.SampleRate)]);

    private AudioClip Streamed()
    {
        short[] held = [.. Enumerable.Repeat((short)(HeldLevel * AudioClip.FullScale), BufferFrames * Mixer.Channels)];
        var clip = new AudioClip("music", 60, Mixer.Channels, () => new ClipSamples(held, 60 * AudioClip.SampleRate, () => _producer));
        _ = clip.Samples;
        return clip;
    }

    /// <summary>Makes a count that rises by one each sample, but only once it is let go; notes on which threads it ran.</summary>
    private sealed class HeldProducer : SampleProducer, IDisposable
    {
        private readonly ManualResetEventSlim _released = new();
        private readonly List<int> _writers = [];
        private short _next;

        public bool WroteOn(int thread)
        {
            lock (_writers) return _writers.Contains(thread);
        }

        public void Release() => _released.Set();

        public void Dispose() => _released.Set();

        public override void Write(Span<short> samples)
        {
            lock (_writers) _writers.Add(Environment.CurrentManagedThreadId);
            _released.Wait();
            for (int i = 0; i < samples.Length; i += Mixer.Channels) samples[i..(i + Mixer.Channels)].Fill(++_next);
        }
    }
}

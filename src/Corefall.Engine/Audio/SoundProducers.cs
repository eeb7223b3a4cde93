using System.Collections.Concurrent;

namespace Corefall.Engine.Audio;

/// <summary>
/// The one thread that makes the samples of the clips made while they play, ahead of their readers. It is not the
/// thread pool's, so that however busy the pool is, the music is made in time.
/// </summary>
internal static class SoundProducers
{
    private static readonly ConcurrentQueue<AudioStream> Waiting = new();
    private static readonly AutoResetEvent Queued = new(initialState: false);

    static SoundProducers() => new Thread(Run) { Name = "Sound producers", IsBackground = true }.Start();

    /// <summary>Has the stream fill its ring soon. Never waits, so the sound card may call it.</summary>
    public static void Queue(AudioStream stream)
    {
        Waiting.Enqueue(stream);
        Queued.Set();
    }

    private static void Run()
    {
        while (true)
        {
            Queued.WaitOne();
            while (Waiting.TryDequeue(out AudioStream? stream)) stream.MakeAhead();
        }
    }
}

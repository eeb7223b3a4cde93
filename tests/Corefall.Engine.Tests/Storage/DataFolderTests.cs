using System.Collections.Concurrent;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

/// <summary>A data folder whose work is handed over from several threads while the frame loop settles it.</summary>
public sealed class DataFolderTests
{
    // The quit waits while the folder says it is writing: a count lost between threads would end it early or hold it.
    [Fact]
    public void Work_handed_over_from_many_threads_at_once_is_counted_until_each_outcome_is_heard()
    {
        const int Threads = 8;
        const int EachThread = 20_000;
        var outcomes = new ConcurrentQueue<Action>();
        var folder = new DataFolder(new MemoryStorage(), FileWriter.Inline(), outcomes.Enqueue);
        bool isHandingOver = true;

        // One thread hears the outcomes, as the frame loop does, while the others hand work over.
        var frame = new Thread(() =>
        {
            while (Volatile.Read(ref isHandingOver) || !outcomes.IsEmpty)
            {
                while (outcomes.TryDequeue(out Action? outcome)) outcome();
            }
        });
        frame.Start();
        Parallel.For(0, Threads, _ =>
        {
            for (int i = 0; i < EachThread; i++) folder.InLine(static _ => { });
        });
        Volatile.Write(ref isHandingOver, false);
        frame.Join();
        bool isWritingWhenSettled = folder.IsWriting;

        folder.InLine(static _ => { });
        bool isWritingWithOneLeft = folder.IsWriting;
        while (outcomes.TryDequeue(out Action? outcome)) outcome();

        Assert.Equal((false, true, false), (isWritingWhenSettled, isWritingWithOneLeft, folder.IsWriting));
    }
}

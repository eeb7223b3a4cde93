/*
 * Checks how a DataFolder counts the work it has handed over until the outcome has been heard.
 * Both tests use an inline writer and give the folder a queue as its delivery, so outcomes wait
 * there until the test runs them and the state in between can be looked at. The first test loads
 * that count from several threads; the second separates a file's own delivery from the folder's
 * and lets FullStorage refuse the writes.
 */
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
            // The flag is read before the queue: once it is false no more work is coming, so an
            // empty queue then means that all 160,000 outcomes were heard.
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
        // Parallel.For has returned, so the handing over is complete before the flag falls.
        Volatile.Write(ref isHandingOver, false);
        frame.Join();
        bool isWritingWhenSettled = folder.IsWriting;

        folder.InLine(static _ => { });
        // Read before the queue is emptied: the work itself has run, but its outcome is unheard
        // and must still count as writing.
        bool isWritingWithOneLeft = folder.IsWriting;
        while (outcomes.TryDequeue(out Action? outcome)) outcome();

        Assert.Equal((false, true, false), (isWritingWhenSettled, isWritingWithOneLeft, folder.IsWriting));
    }

    [Fact]
    public async Task A_file_with_a_delivery_of_its_own_hears_there_while_the_folder_hears_on_its_own_and_tells_a_full_disk_once()
    {
        var frameLoop = new Queue<Action>();
        var own = new Queue<Action>();
        var storage = new FullStorage();
        var folder = new DataFolder(storage, FileWriter.Inline(), frameLoop.Enqueue);
        var failures = new List<string>();
        folder.WriteFailed += failures.Add;
        DurableFile file = folder.File("record.json", own.Enqueue);

        Task<bool> first = file.Write("1"u8), second = file.Write("2"u8);
        while (own.TryDequeue(out Action? outcome)) outcome();
        // Taken between the two queues. The file's callers have their answers, while the folder
        // has heard nothing yet: no failure told, still writing.
        var heardOwn = (first.IsCompleted, second.IsCompleted, failures.Count, folder.IsWriting, folder.IsFailing);
        while (frameLoop.TryDequeue(out Action? news)) news();

        Assert.Equal((true, true, 0, true, false), heardOwn);
        Assert.Equal((false, false), (await first, await second));
        // Two refused writes make one report, and the folder goes on saying that it is failing.
        Assert.Equal((1, false, true), (failures.Count, folder.IsWriting, folder.IsFailing));
        Assert.Same(file, folder.File("record.json"));
    }

    private sealed class FullStorage : IStorage
    {
        private readonly MemoryStorage _files = new();

        public string Path => _files.Path;

        public long? SizeOf(string name) => _files.SizeOf(name);

        public byte[] Read(string name) => _files.Read(name);

        /// <summary>
        /// An IOException stands for the disk's refusal. Since it is thrown before anything is
        /// stored, a refused write leaves no trace in the memory behind.
        /// </summary>
        public void Write(string name, ReadOnlySpan<byte> bytes) => throw new IOException("No space left on device");

        public void Append(string name, ReadOnlySpan<byte> bytes) => _files.Append(name, bytes);

        public void Move(string name, string target, string? backup = null) => _files.Move(name, target, backup);
    }
}

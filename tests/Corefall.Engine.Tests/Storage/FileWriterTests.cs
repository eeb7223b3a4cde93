/*
 * Runs a headless application whose files are written on a thread of their own, and checks that
 * frames, reads and the quit behave while the disk is slow, full or damaged. HeldStorage stands in
 * for the disk: Hold stops the writer inside Write, WaitUntilFlushing tells when it has got there,
 * and Release lets it go on. Outcomes come back on the frame loop, so a test calls Settle, which
 * drains the writer and then runs one frame, before it looks at results. Dispose ends every test
 * by requiring a log without faults.
 */
using System.Collections.Concurrent;
using System.Text;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

/// <summary>The desktop's writer, on its own thread, against a disk whose flush waits until the test lets it go.</summary>
public sealed class FileWriterTests : IDisposable
{
    /// <summary>
    /// Real time, unlike the seconds passed to the host's Run; it bounds a wait that would
    /// otherwise hang the test run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly HeldStorage _storage = new();
    private readonly HeadlessHost _host;

    public FileWriterTests()
    {
        _host = new HeadlessHost { Storage = _storage, WritesOnOwnThread = true };
        _host.Frame();
    }

    private Application App => _host.App;

    public void Dispose()
    {
        // A test may end with the writer still held, as the one where the quit gives up does, so
        // the flush is let go before the host is disposed.
        _storage.Release();
        _host.Dispose();
        // Checked after the host is disposed, so a fault raised while shutting down counts too.
        Assert.Empty(_host.Log.Faults);
    }

    [Fact]
    public async Task A_frame_completes_while_a_flush_is_held_and_the_outcome_arrives_on_the_frame_loop_after_it()
    {
        _storage.Hold();
        App.Preferences.SetString("music", "off");
        int? outcomeThread = null;
        bool? outcome = null;

        // The frames run on another thread, so that one blocked by the flush fails the test
        // through the time limit below instead of hanging it.
        Task frames = Task.Run(() =>
        {
            _host.Run(1.5);
            App.Invoke(() => _ = Observe());
            _host.Run(0.5);
        }, TestContext.Current.CancellationToken);

        Task patience = Task.Delay(Patience, TestContext.Current.CancellationToken);
        Assert.True(await Task.WhenAny(frames, patience) == frames, "a frame waited for the flush");
        _storage.WaitUntilFlushing();
        _host.Run(0.5);
        // The flush is held, so more frames must not bring an outcome.
        Assert.Null(outcome);

        _storage.Release();
        Settle();
        // Nothing is awaited between Settle and here, so the current thread is the one that ran
        // the last frame, and the outcome must have arrived on it rather than on the writer's.
        Assert.Equal((true, Environment.CurrentManagedThreadId), (outcome, outcomeThread));
        Assert.Equal("{\"music\":\"off\"}", _storage.Text(Preferences.FileName));

        async Task Observe()
        {
            outcome = await App.Preferences.Save();
            outcomeThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public async Task Each_file_is_written_in_the_order_handed_over_with_only_its_newest_content_once_the_disk_is_free()
    {
        DurableFile save = App.Data.File("save");
        DurableFile other = App.Data.File("other");
        _storage.Hold();
        var outcomes = new List<Task<bool>>();
        var landed = new List<string>();
        save.ReachedDisk += content => landed.Add(Text(content));
        save.RememberWrites(3);

        App.Invoke(() =>
        {
            outcomes.Add(save.Write("1"u8));
            // The first content must be inside the flush before the next is handed over; until
            // then 2 could still replace it.
            _storage.WaitUntilFlushing();
            outcomes.Add(save.Write("2"u8));
            outcomes.Add(other.Write("a"u8));
            outcomes.Add(save.Write("3"u8));
        });
        // Reading gives the newest content handed over, even though the disk has none of it yet.
        Assert.Equal("3", save.Read(Text));
        _storage.Release();
        Settle();

        // 3 takes the place of the waiting 2 and keeps its turn ahead of the other file. The names
        // end in .tmp because content is written there first and then moved into place.
        Assert.Equal(["save.tmp 1", "save.tmp 3", "other.tmp a"], _storage.Flushed);
        Assert.Equal(["1", "3"], landed);
        // The write of 2 also counts as a success, since the newer content that replaced it
        // landed.
        Assert.All(await Task.WhenAll(outcomes), Assert.True);
        Assert.Equal(("3", "1"), (save.Read(Text), save.ReadPrevious(Text)));
        // 2 was skipped, so the file never held it and has no copy to name.
        Assert.False(save.TryReadCopyBefore("2"u8, Text, out _));
        Assert.True(save.TryReadCopyBefore("3"u8, Text, out string? beforeThree) && beforeThree == "1");
    }

    [Fact]
    public void Once_written_a_file_answers_for_both_its_copies_without_the_disk()
    {
        DurableFile save = App.Data.File("save");
        App.Invoke(() => save.Write("1"u8));
        // Settling between the writes lets 1 land; handed over together, 2 could replace it and
        // there would be no previous copy.
        Settle();
        App.Invoke(() => save.Write("2"u8));
        Settle();
        int reads = _storage.Reads;

        Assert.Equal(("2", "1"), (save.Read(Text), save.ReadPrevious(Text)));
        Assert.Equal(reads, _storage.Reads);
    }

    [Fact]
    public void The_quit_waits_for_a_held_flush_and_ends_once_it_is_on_the_disk()
    {
        App.Preferences.SetString("music", "off");
        _storage.Hold();
        App.Quit();

        _host.Run(Application.LongestDiskWait / 2);
        Assert.False(App.HasQuit);
        _storage.Release();
        Settle();
        Assert.True(App.HasQuit);

        Assert.Equal("{\"music\":\"off\"}", _storage.Text(Preferences.FileName));
        Assert.DoesNotContain(_host.Log.Lines, line => line.StartsWith("The disk has not taken"));
    }

    [Fact]
    public void The_quit_gives_up_on_a_disk_that_does_not_answer_and_says_so()
    {
        App.Preferences.SetString("music", "off");
        _storage.Hold();

        App.Quit();
        // RunUntil returns the time that passed, which must be the full wait, as the disk is not
        // released before Dispose.
        double waited = _host.RunUntil(() => App.HasQuit);

        Assert.Equal(Application.LongestDiskWait, waited, 0.05);
        Assert.Contains(_host.Log.Lines, line => line.StartsWith("The disk has not taken the last changes"));
    }

    [Fact]
    public void The_quit_ends_once_a_full_disk_has_refused_and_does_not_write_again_what_it_refused()
    {
        App.Preferences.SetString("music", "off");
        _storage.IsFull = true;
        App.Quit();

        // The refusal is heard in one frame and the quit may need another, so a few rounds are
        // allowed. Writing the refused content again and again would use them up.
        for (int i = 0; i < 5 && !App.HasQuit; i++) Settle();

        Assert.True(App.HasQuit);
        Assert.DoesNotContain(_host.Log.Lines, line => line.StartsWith("The disk has not taken"));
    }

    [Fact]
    public async Task A_full_disk_is_told_once_on_the_frame_loop_and_the_old_content_stands()
    {
        DurableFile file = App.Data.File("save");
        var told = new List<int>();
        App.Data.WriteFailed += _ => told.Add(Environment.CurrentManagedThreadId);
        var outcomes = new List<Task<bool>>();
        App.Invoke(() => outcomes.Add(file.Write("1"u8)));
        Settle();

        _storage.IsFull = true;
        App.Invoke(() => outcomes.AddRange([file.Write("2"u8), file.Write("3"u8)]));
        Settle();

        // No frame runs after this, so the tasks must have completed already. The await then stays
        // on this thread, which the comparison of thread numbers needs.
        bool[] written = await Task.WhenAll(outcomes);

        Assert.Equal([true, false, false], written);
        Assert.Equal([Environment.CurrentManagedThreadId], told);
        Assert.Equal(("1", null), (file.Read(Text), file.ReadPrevious(Text)));
        Assert.Equal("1", _storage.Text("save"));
    }

    [Theory]
    [InlineData("damaged", "good 1")]
    [InlineData("unreadable", "good 1")]
    [InlineData("both damaged", null)]
    public void A_file_opened_off_the_frame_loop_gives_way_to_its_previous_copy_and_the_writer_sets_the_bad_ones_aside(
        string trouble, string? read)
    {
        _storage.Put("save", "garbage");
        _storage.Put("save.bak", trouble == "both damaged" ? "garbage" : "good 1");
        if (trouble == "unreadable") _storage.Unreadable = "save";
        DurableFile save = App.Data.File("save");

        Task opened = save.Open();
        // Frames must run meanwhile for the outcome to be heard. An open that faults does not
        // count as success and would run out of patience.
        Assert.True(SpinWait.SpinUntil(() => { _host.Frame(); return opened.IsCompletedSuccessfully; }, Patience));
        Assert.Equal(read, save.Read(bytes => Text(bytes) == "garbage" ? null : Text(bytes)));
        Settle();

        // Every bad copy moves to the next free number. The unreadable file is moved without its
        // content being known, and the garbage is still found under the new name.
        string[] setAside = trouble == "both damaged" ? ["save.damaged-1", "save.damaged-2"] : ["save.damaged-1"];
        Assert.All(setAside, name => Assert.Equal("garbage", _storage.Text(name)));
        Assert.All(_host.Log.Lines, line => Assert.StartsWith("Cannot read save", line));
        // One line for each copy that failed; the prefix above fits both save and save.bak.
        Assert.Equal(setAside.Length, _host.Log.Lines.Count);
        _storage.Unreadable = null;
        App.Invoke(() => save.Write("good 2"u8));
        Settle();
        // The bad file was set aside before this write, so it does not push good 1 out of the
        // previous copy; with both damaged there is none.
        Assert.Equal(("good 2", read), (_storage.Text("save"), save.ReadPrevious(Text)));
    }

    // A previous copy found damaged while a write of the file waits must be set aside, not written over by that write.
    [Fact]
    public void A_previous_copy_found_damaged_while_a_write_waits_is_set_aside_rather_than_written_over()
    {
        _storage.Put("save", "good 1");
        _storage.Put("save.bak", "garbage");
        DurableFile save = App.Data.File("save");
        Func<byte[], string?> parse = bytes => Text(bytes) == "garbage" ? null : Text(bytes);
        Assert.Equal("good 1", save.Read(parse));

        _storage.Hold();
        App.Invoke(() => save.Write("good 2"u8));
        _storage.WaitUntilFlushing();
        // The damage is found while the writer is already busy with good 2. Moving good 2 into
        // place makes good 1 the previous copy, so the garbage has to be set aside before that
        // move.
        Assert.Null(save.ReadPrevious(parse));
        _storage.Release();
        Settle();

        Assert.Equal(("good 2", "good 1", "garbage"), (_storage.Text("save"), _storage.Text("save.bak"), DamagedCopy()));

        // Asks for the size first, so a missing copy shows up as null in the comparison.
        string? DamagedCopy() => _storage.SizeOf("save.damaged-1") is null ? null : _storage.Text("save.damaged-1");
    }

    /// <summary>Waits in true time for the writer, then runs the frame that hears how it went.</summary>
    private void Settle()
    {
        Assert.True(App.Data.Writer.Drain(Patience));
        _host.Frame();
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>Memory whose flush waits while it is held, and which notes every flush it finishes.</summary>
    private sealed class HeldStorage : IStorage
    {
        private readonly MemoryStorage _files = new();
        /// <summary>
        /// Set while writes may pass, so the storage starts out free.
        /// </summary>
        private readonly ManualResetEventSlim _free = new(true);
        /// <summary>
        /// Set while a write is inside Write, between its arrival and its release.
        /// </summary>
        private readonly ManualResetEventSlim _flushing = new(false);
        private readonly ConcurrentQueue<string> _flushed = new();
        private int _reads;

        public string Path => _files.Path;

        public bool IsFull { get; set; }

        /// <summary>A file whose reading fails.</summary>
        public string? Unreadable { get; set; }

        public string[] Flushed => [.. _flushed];

        /// <summary>How often a file's size or content has been asked for.</summary>
        public int Reads => Volatile.Read(ref _reads);

        public void Hold() => _free.Reset();

        public void Release() => _free.Set();

        public void WaitUntilFlushing() => Assert.True(_flushing.Wait(Patience));

        public void Put(string name, string text)
        {
            // The frame loop and the writer's thread share the memory, so each use of it takes
            // this lock.
            lock (_files) _files.Write(name, Encoding.UTF8.GetBytes(text));
        }

        public string Text(string name)
        {
            lock (_files) return Encoding.UTF8.GetString(_files.Read(name));
        }

        public long? SizeOf(string name)
        {
            Interlocked.Increment(ref _reads);
            lock (_files) return _files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            // Counted before the read can fail, so a refused read counts as well. Put and Text go
            // past the counter and leave it to the code under test.
            Interlocked.Increment(ref _reads);
            if (name == Unreadable) throw new IOException("Input/output error");
            lock (_files) return _files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            // Refuses ahead of the wait, so a full disk answers at once even while it is held.
            if (IsFull) throw new IOException("No space left on device");

            _flushing.Set();
            // Waits outside the lock; otherwise a read from the frame loop would block for as long
            // as the flush is held.
            _free.Wait();
            // Cleared so that a later WaitUntilFlushing waits for a new flush rather than seeing
            // this one.
            _flushing.Reset();
            lock (_files) _files.Write(name, bytes);
            _flushed.Enqueue($"{name} {Encoding.UTF8.GetString(bytes)}");
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            lock (_files) _files.Append(name, bytes);
        }

        public void Move(string name, string target, string? backup = null)
        {
            lock (_files) _files.Move(name, target, backup);
        }
    }
}

/*
 * Checks that AnalyticsFile writes events as lines of JSON, keeps its two files within their size
 * limit, and survives a disk that refuses or stalls. LogEvent hands its lines to the app's writer,
 * which works either on the caller's thread or on its own; tests of the latter call Drain before
 * they read a result. HeldStorage stands for the stalled disk: Hold closes its gate for appends
 * and Release opens it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;
using Corefall.LocalServices.Analytics;
using Korvo.SDK.Ads.Analytics;

namespace Corefall.LocalServices.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_latest_events_are_kept_a_line_each_in_two_files_of_bounded_size()
    {
        const int Count = 400;
        var storage = new MemoryStorage();
        using var host = new HeadlessHost { Storage = storage };
        var file = new AnalyticsFile(host.App);

        // Each event has 500 line breaks, which JSON must escape if an event is to stay on one
        // line, and at two characters apiece they make it over 1,000 bytes, so 400 events pass
        // 400,000. NaN has no JSON number, yet its line must still parse.
        for (int i = 0; i < Count; i++)
            file.LogEvent("e", [new("n", i), new("text", new string('\n', 500)), new("odd", double.NaN)]);

        Assert.Equal(2, storage.Files.Count);
        Assert.All(storage.Files.Values, bytes => Assert.InRange(bytes.Length, 1, AnalyticsFile.MostBytes));
        // The older file is read first, so that the joined lines run in the order of logging.
        string text = Encoding.UTF8.GetString([.. storage.Read(AnalyticsFile.OlderName), .. storage.Read(AnalyticsFile.Name)]);
        int[] kept = [.. text.TrimEnd().Split('\n').Select(line => (int)JsonNode.Parse(line)!["parameters"]!["n"]!)];
        // The kept numbers must be an unbroken run up to the last event: if 150 were kept, they
        // would be 250 to 399.
        Assert.Equal(Enumerable.Range(Count - kept.Length, kept.Length), kept);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_folder_that_cannot_be_written_costs_the_events_and_one_log_line(bool writesOnOwnThread)
    {
        // A random name that is never created, so writes into it fail.
        string missing = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName());
        using var host = new HeadlessHost { Storage = new DiskStorage(missing), WritesOnOwnThread = writesOnOwnThread };
        var file = new AnalyticsFile(host.App);

        host.App.Invoke(() =>
        {
            file.LogEvent("a");
            file.LogEvent("b", new AnalyticsParameter("n", 1));
        });
        Assert.True(host.App.Data.Writer.Drain(Patience));
        // A frame after the drain lets the writer's outcome reach the log.
        host.Frame();

        Assert.StartsWith("Cannot write analytics.jsonl", Assert.Single(host.Log.Lines));
    }

    [Fact]
    public async Task Lines_queue_behind_a_disk_that_does_not_answer_and_the_quit_waits_for_them_in_order()
    {
        var storage = new HeldStorage();
        using var host = new HeadlessHost { Storage = storage, WritesOnOwnThread = true };
        var file = new AnalyticsFile(host.App);
        storage.Hold();

        // Frames run on another thread, so a frame that blocks on the held disk shows up as a
        // time-out and doesn't hang the test.
        Task frames = Task.Run(() =>
        {
            host.App.Invoke(() =>
            {
                for (int i = 0; i < 3; i++) file.LogEvent("e", new AnalyticsParameter("n", i));
            });
            host.App.Quit();
            host.Run(1);
        }, TestContext.Current.CancellationToken);
        Assert.True(await Task.WhenAny(frames, Task.Delay(Patience, TestContext.Current.CancellationToken)) == frames, "a frame waited");
        // Quit was asked for, but the three lines are still held, so the app may not have quit
        // yet.
        Assert.False(host.App.HasQuit);

        storage.Release();
        host.RunUntil(() => host.App.Data.Writer.Drain(Patience) && host.App.HasQuit);
        Assert.Equal([0, 1, 2], Lines(storage.Appended).Select(line => (int)line["parameters"]!["n"]!));
    }

    /// <summary>
    /// Real time, and merely an upper bound: it is spent in full only when something hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static IEnumerable<JsonNode> Lines(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes).TrimEnd().Split('\n').Select(line => JsonNode.Parse(line)!);

    /// <summary>Memory whose appending waits while it is held.</summary>
    private sealed class HeldStorage : IStorage
    {
        private readonly MemoryStorage _files = new();
        private readonly ManualResetEventSlim _free = new(true);

        public string Path => _files.Path;

        public byte[] Appended
        {
            get
            {
                lock (_files) return _files.Read(AnalyticsFile.Name);
            }
        }

        public void Hold() => _free.Reset();

        public void Release() => _free.Set();

        public long? SizeOf(string name)
        {
            lock (_files) return _files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            lock (_files) return _files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            lock (_files) _files.Write(name, bytes);
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            // Waits before taking the lock; holding it here would block reads and the other calls
            // as well.
            _free.Wait();
            lock (_files) _files.Append(name, bytes);
        }

        public void Move(string name, string target, string? backup = null)
        {
            lock (_files) _files.Move(name, target, backup);
        }
    }
}

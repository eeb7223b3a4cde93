/*
 * Checks that content which could not be read is still on the disk after later writes to the same
 * file. FaultingStorage keeps files in memory and can make each read throw a
 * NotSupportedException, which is not the IOException of a refusing disk. The test opens the file
 * while reads fault, lets reads work again, writes twice, and searches every name the old content
 * may have moved to.
 */
using System.Text;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

/// <summary>A durable file opened off the frame loop whose read fails with a fault rather than the disk's refusal.</summary>
public sealed class OpenFaultTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly FaultingStorage _storage = new();
    private readonly HeadlessHost _host;

    public OpenFaultTests()
    {
        _host = new HeadlessHost { Storage = _storage, WritesOnOwnThread = true };
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    // A file that could not be read must not be written over: the content it held has to survive somewhere on the disk.
    [Fact]
    public void Writes_after_an_open_that_faulted_leave_the_unread_content_on_the_disk()
    {
        _storage.Put("save", "good");
        _storage.IsFaulting = true;
        DurableFile save = _host.App.Data.File("save");

        Task opened = save.Open();
        // Waits for any end of the open, a fault included, and runs frames meanwhile because the
        // outcome is heard there.
        Assert.True(SpinWait.SpinUntil(() => { _host.Frame(); return opened.IsCompleted; }, Patience));
        _storage.IsFaulting = false;
        // Two writes are needed: the first could merely move the old content to save.bak, where
        // the second would replace it.
        for (int i = 1; i <= 2; i++)
        {
            _host.App.Invoke(() => save.Write(Encoding.UTF8.GetBytes($"new {i}")));
            // Draining within the loop makes each write land by itself; otherwise the second could
            // take the place of the first while it waits.
            Assert.True(_host.App.Data.Writer.Drain(Patience));
            _host.Frame();
        }

        Assert.Contains("good", _storage.Contents());
    }

    private sealed class FaultingStorage : IStorage
    {
        private readonly MemoryStorage _files = new();

        public bool IsFaulting { get; set; }

        private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

        public string Path => _files.Path;

        public void Put(string name, string text)
        {
            lock (_files) _files.Write(name, Encoding.UTF8.GetBytes(text));
        }

        public string[] Contents()
        {
            // One lock around the whole search, so no move by the writer's thread can slip between
            // two names and hide a file from both.
            lock (_files)
            {
                // The file, its previous copy, its temporary file and the first three names for
                // copies set aside; more than two writes can fill.
                string[] names = ["save", "save.bak", "save.tmp", .. Enumerable.Range(1, 3).Select(n => $"save.damaged-{n}")];
                return [.. names.Where(name => _files.SizeOf(name) is not null).Select(name => Text(_files.Read(name)))];
            }
        }

        public long? SizeOf(string name)
        {
            lock (_files) return _files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            // Only reading faults. SizeOf still answers, so the file is known to exist though its
            // content is not.
            if (IsFaulting) throw new NotSupportedException("The stream does not support reading.");
            lock (_files) return _files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            byte[] copy = bytes.ToArray();
            lock (_files) _files.Write(name, copy);
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            byte[] copy = bytes.ToArray();
            lock (_files) _files.Append(name, copy);
        }

        public void Move(string name, string target, string? backup = null)
        {
            lock (_files) _files.Move(name, target, backup);
        }
    }
}

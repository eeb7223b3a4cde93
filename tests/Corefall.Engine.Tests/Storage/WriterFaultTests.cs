/*
 * Checks that an unexpected exception in writing the preferences is heard, and that the change
 * survives it. BrokenStorage throws an InvalidOperationException from Write while its switch is
 * on, where a refusing disk would throw an IOException. The test runs with the writer inline and
 * on its own thread, breaks the storage, lets the preferences save themselves, then repairs it and
 * looks for the change on the disk.
 */
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

/// <summary>A write that fails with something other than a disk's refusal is a bug, and must not pass unheard.</summary>
public sealed class WriterFaultTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bug_in_writing_the_preferences_is_reported(bool writesOnOwnThread)
    {
        var storage = new BrokenStorage();
        using var host = new HeadlessHost { Storage = storage, WritesOnOwnThread = writesOnOwnThread };
        host.Frame();
        // Broken after the first frame, so the application starts up on a working storage.
        storage.IsBroken = true;

        host.App.Preferences.SetString("music", "off");
        Exception? thrown = Record.Exception(() =>
        {
            // Nothing calls Save here; the frames must run long enough for the preferences to be
            // written by themselves.
            host.Run(1.5);
            Assert.True(host.App.Data.Writer.Drain(TimeSpan.FromSeconds(10)));
            host.Frame();
        });

        // Either way counts as heard: an exception that comes out of the frames, or a fault in the
        // log.
        Assert.True(thrown is not null || host.Log.Faults.Count > 0, "the failed write went unheard");

        // Nor is the change dropped: it is written once the storage works again.
        storage.IsBroken = false;
        host.Run(1.5);
        Assert.True(host.App.Data.Writer.Drain(TimeSpan.FromSeconds(10)));
        host.Frame();
        // A new folder over the same storage reads what was written; the host's own preferences
        // would answer from memory.
        Assert.Equal("off", new Preferences(new DataFolder(storage)).GetString("music"));
    }

    private sealed class BrokenStorage : IStorage
    {
        private readonly MemoryStorage _files = new();

        /// <summary>
        /// Volatile, because the test's thread sets it while the writer's thread may read it.
        /// </summary>
        public volatile bool IsBroken;

        public string Path => _files.Path;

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
            if (IsBroken) throw new InvalidOperationException("The storage is in a state it should never reach.");

            lock (_files) _files.Write(name, bytes);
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

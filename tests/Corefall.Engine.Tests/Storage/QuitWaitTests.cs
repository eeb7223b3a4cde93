/*
 * Checks that a change made while the quit waits for the disk is saved as well. HeldStorage stops
 * the writer's thread inside the first write, the test runs frames and sets a second preference,
 * and then the write is released. The storage must end up with both preferences, so the quit has
 * to notice that more was changed after its first save.
 */
using System.Text;
using Corefall.Engine.Hosting;
using Corefall.Engine.Storage;

namespace Corefall.Engine.Tests.Storage;

/// <summary>The frames go on while the quit waits for a slow disk; what they change must still be saved before it ends.</summary>
public sealed class QuitWaitTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_preference_set_while_the_quit_waits_for_the_disk_is_on_the_disk_when_it_ends()
    {
        var storage = new HeldStorage();
        using var host = new HeadlessHost { Storage = storage, WritesOnOwnThread = true };
        host.Frame();
        host.App.Preferences.SetString("music", "off");
        storage.Hold();
        host.App.Quit();
        // The first save must already be in the writer's hands, with music alone in it, so that
        // the second preference needs a write of its own.
        Assert.True(storage.WaitUntilHolding(Patience));

        // As a reply that arrives during the wait records what it brought.
        host.Run(0.2);
        host.App.Preferences.SetString("synced", "yes");
        host.Run(0.2);
        storage.Release();
        // Draining before each look at HasQuit gives the writer real time to finish. Frames alone
        // could run through the quit's longest wait before its thread had a turn.
        host.RunUntil(() => host.App.Data.Writer.Drain(Patience) && host.App.HasQuit);
        // The last frame may have handed over one more write.
        Assert.True(host.App.Data.Writer.Drain(Patience));

        Assert.Equal("""{"music":"off","synced":"yes"}""", storage.Text(Preferences.FileName));
    }

    private sealed class HeldStorage : IStorage
    {
        private readonly MemoryStorage _files = new();
        private readonly ManualResetEventSlim _free = new(true);
        /// <summary>
        /// Not cleared after use, so it tells that a write has been held at some time, not that one
        /// is held now.
        /// </summary>
        private readonly ManualResetEventSlim _holding = new(false);

        public string Path => _files.Path;

        public void Hold() => _free.Reset();

        public void Release() => _free.Set();

        public bool WaitUntilHolding(TimeSpan limit) => _holding.Wait(limit);

        public string? Text(string name)
        {
            lock (_files) return _files.SizeOf(name) is null ? null : Encoding.UTF8.GetString(_files.Read(name));
        }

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
            if (!_free.IsSet)
            {
                // Told before the wait begins; the other way round the test would hear of it only
                // after the release.
                _holding.Set();
                _free.Wait();
            }

            // The lock is taken after the wait, so the frame loop can still read while a write is
            // held.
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

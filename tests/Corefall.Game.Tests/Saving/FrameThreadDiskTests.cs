/*
 * Plays one session from launch to quit for three starting states of the save file, and fails if
 * the thread that runs the frames asked anything of the storage. The test hands its own thread id
 * to the storage as that of the frames, while the setup moves writes and loads to other threads.
 * Sizes, reads, writes, appends and moves go through one method that notes calls from that thread,
 * then does the work under a lock. The notes and the remaining files are judged after the quit.
 */
using System.Collections.Concurrent;
using Corefall.Engine.Storage;
using Corefall.Game.Economy;
using Corefall.Game.Saving;
using Corefall.LocalServices.Ads;
using Corefall.LocalServices.Analytics;
using Corefall.Testing;
using Korvo.SDK;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Saving;

/// <summary>
/// A run started and played as on the desktop, on a data folder that notes each file that the thread running the frames
/// touches: that thread never waits for the disk.
/// </summary>
public sealed class FrameThreadDiskTests
{
    public enum Folder
    {
        New,
        Played,
        DamagedSave,
    }

    [Theory]
    [InlineData(Folder.New)]
    [InlineData(Folder.Played)]
    [InlineData(Folder.DamagedSave)]
    public void No_file_is_touched_on_the_frame_thread_from_the_start_through_saves_a_pause_a_video_and_the_quit(Folder folder)
    {
        var files = new MemoryStorage();
        if (folder == Folder.Played) files.Write(SaveFile.Name, SaveFile.Encode(SaveProbes.Save(3, 2).ToText()));
        // These bytes do not decode as a save, so the start has to set the file aside as
        // ".damaged-1", which the last assertion checks for this case alone.
        if (folder == Folder.DamagedSave) files.Write(SaveFile.Name, "not a save"u8);
        var storage = new WatchedStorage(files, frameThread: Environment.CurrentManagedThreadId);
        using GameRig game = GameRig.Launch(new GameSetup { Storage = storage, WritesOnOwnThread = true, LoadsOnWorker = true });

        game.FinishStarting();
        game.Run(2 * SaveProbes.Tick);
        game.App.SetPaused(true);
        game.Run(1);
        game.App.SetPaused(false);
        // Null means that no answer has come yet, so the wait below ends on a refused reward too
        // and leaves the verdict to the assertion.
        bool? rewarded = null;
        ((HouseAds)KorvoSdk.Services.AdMediation).Script.Viewer = Viewer.WatchesToTheEnd;
        game.Do(() => game.Get<AdsService>().WatchAdsReward(
            RewardAdsPosition.Normal, "doubleRewardCD", "Double_Rewards", isRewarded => rewarded = isRewarded));
        game.RunUntil(() => rewarded is not null);
        game.Host.Quit();

        Assert.True(rewarded);
        string[] touched = [.. storage.OnFrameThread.Distinct()];
        Assert.True(touched.Length == 0, $"The frame thread touched the disk: {string.Join(", ", touched)}");
        // An empty list of notes would also come from a game that wrote nothing; this file shows
        // that writing did take place.
        Assert.NotNull(files.SizeOf(AnalyticsFile.Name));
        Assert.Equal(folder == Folder.DamagedSave, files.SizeOf(SaveFile.Name + ".damaged-1") is not null);
    }

    /// <summary>Files in memory, shared by the frame thread and the writer's, that note what the frame thread asks of them.</summary>
    private sealed class WatchedStorage(MemoryStorage files, int frameThread) : IStorage
    {
        private readonly ConcurrentQueue<string> _onFrameThread = new();

        public string[] OnFrameThread => [.. _onFrameThread];

        public string Path => files.Path;

        public long? SizeOf(string name) => Watch($"size of {name}", () => files.SizeOf(name));

        public byte[] Read(string name) => Watch($"read {name}", () => files.Read(name));

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            // A span cannot be captured by a lambda, so the bytes are copied to an array first.
            byte[] copy = bytes.ToArray();
            Watch($"write {name}", () => files.Write(name, copy));
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            byte[] copy = bytes.ToArray();
            Watch($"append {name}", () => files.Append(name, copy));
        }

        public void Move(string name, string target, string? backup = null) =>
            Watch($"move {name} to {target}", () => files.Move(name, target, backup));

        private void Watch(string operation, Action action) => Watch(operation, () =>
        {
            action();
            return 0;
        });

        private T Watch<T>(string operation, Func<T> action)
        {
            // Noted before the lock is taken, so an operation counts even if it then fails.
            if (Environment.CurrentManagedThreadId == frameThread) _onFrameThread.Enqueue(operation);
            lock (files) return action();
        }
    }
}

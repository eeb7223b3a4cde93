using Corefall.Engine.Storage;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Game.Tests.Saving;

/// <summary>A game started on a data folder whose first read of the save goes wrong, with the writer on its own thread.</summary>
public sealed class FirstReadTests
{
    // A save whose read faults with something other than the disk's refusal must not leave the player on the loading screen.
    [Fact]
    public void The_game_starts_when_the_first_read_of_the_save_faults()
    {
        var files = new MemoryStorage();
        files.Write(SaveFile.Name, SaveFile.Encode(SaveProbes.Save(3, 2).ToText()));
        using GameRig game = GameRig.Launch(new GameSetup { Storage = new FaultingStorage(files), WritesOnOwnThread = true });

        game.Run(30);
        bool isStarted = game.IsStarted;
        game.Faults.Clear();

        Assert.True(isStarted, "the game is still on the loading screen");
    }

    /// <summary>Memory shared by the frame thread and the writer's, whose reads of the save fault.</summary>
    private sealed class FaultingStorage(MemoryStorage files) : IStorage
    {
        public string Path => files.Path;

        public long? SizeOf(string name)
        {
            lock (files) return files.SizeOf(name);
        }

        public byte[] Read(string name)
        {
            if (name.StartsWith(SaveFile.Name, StringComparison.Ordinal))
            {
                throw new NotSupportedException("The stream does not support reading.");
            }

            lock (files) return files.Read(name);
        }

        public void Write(string name, ReadOnlySpan<byte> bytes)
        {
            byte[] copy = bytes.ToArray();
            lock (files) files.Write(name, copy);
        }

        public void Append(string name, ReadOnlySpan<byte> bytes)
        {
            byte[] copy = bytes.ToArray();
            lock (files) files.Append(name, copy);
        }

        public void Move(string name, string target, string? backup = null)
        {
            lock (files) files.Move(name, target, backup);
        }
    }
}

using Corefall.Bench.Reporting;
using Corefall.Engine.Storage;
using Corefall.Game.Screens;
using Corefall.Testing;

namespace Corefall.Bench.Budgets;

/// <summary>What steady fire allocates a frame, once the pools are warm: with the screens and the saves, and without.</summary>
internal static class AllocationBudget
{
    private const double WarmUpSeconds = 30;
    private const int Frames = 1800;

    /// <summary>
    /// The save, the banner check and the network probe share a five-second beat, and their work settles within a second
    /// of the save's write; those frames belong to the saves.
    /// </summary>
    private const int SaveFrames = 60;

    public static void Run(Scorecard card)
    {
        var storage = new WatchedStorage(new MemoryStorage());
        using GameRig game = SteadyFire.Start(storage);
        game.Run(WarmUpSeconds);
        (long[] withScreens, _) = Measure(game, storage);

        foreach (BaseUI screen in game.App.World.FindAll<BaseUI>().ToList()) screen.GameObject.Destroy();
        game.Run(1);
        (long[] without, bool[] isSaving) = Measure(game, storage);

        long[] firing = [.. without.Where((_, frame) => !isSaving[frame])];
        long[] saving = [.. without.Where((_, frame) => isSaving[frame])];
        card.Check(
            "allocation in steady fire, without the screens",
            "0 B a frame",
            $"{Figures.Bytes(firing.Max())} in the worst of {firing.Length} frames; "
            + $"the {saving.Length} in a second after a save: {Figures.Bytes(saving.DefaultIfEmpty().Average())} on average",
            firing.Max() == 0);

        double average = withScreens.Average();
        card.Check(
            "  with the screens and the saves",
            "at most 1 KB a frame on average",
            $"{Figures.Bytes(average)} a frame; {Figures.Bytes(withScreens.Max())} in the worst",
            average <= 1024);
    }

    private static (long[] Bytes, bool[] IsSaving) Measure(GameRig game, WatchedStorage storage)
    {
        var (bytes, isSaving) = (new long[Frames], new bool[Frames]);
        int sinceWrite = int.MaxValue / 2;
        for (int frame = 0; frame < Frames; frame++)
        {
            int writes = storage.Writes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;

            sinceWrite = storage.Writes > writes ? 0 : sinceWrite + 1;
            isSaving[frame] = sinceWrite < SaveFrames;
        }

        return (bytes, isSaving);
    }
}

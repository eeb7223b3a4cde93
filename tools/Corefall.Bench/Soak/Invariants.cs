using System.Reflection;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Testing;

namespace Corefall.Bench.Soak;

/// <summary>What must hold throughout play, and what must hold once the game has come to rest.</summary>
internal sealed class Invariants
{
    private const string LockScreen = "Lock screen";
    private const string InputBlocker = "Input blocker";
    private const string BusyFlag = "_isProcessing";
    private const int RestsBeforeBaseline = 3;
    private const double ObjectGrowth = 1.5;
    private const int ObjectSlack = 100;
    private const int MemoryGrowth = 2;
    private const long MemorySlack = 64L << 20;

    private int _rests;
    private long _memoryBaseline;

    public long PeakMemory { get; private set; }

    public void AfterStep(GameRig game, double played)
    {
        if (game.Faults.Count > 0)
            throw new SoakFailure($"The game faulted after {Hours(played)}: {game.Faults[0]}");

        int planets = game.App.World.FindAll<PlanetController2D>().Count(planet => !planet.GameObject.IsDestroyed);
        if (planets > 1) throw new SoakFailure($"{planets} planets stand at once after {Hours(played)}.");
    }

    /// <summary>A crash loses at most what came since the last automatic save.</summary>
    public void SavedRecently(List<(double At, PlayState State)> history, PlayState saved, double played, double saveSeconds)
    {
        // The state that held a whole save interval ago, with a frame's leeway, must be on the disk.
        PlayState due = history.LastOrDefault(entry => entry.At <= played - 2 * saveSeconds).State;
        if (due != default && saved.IsBehind(due))
            throw new SoakFailure($"A crash after {Hours(played)} finds {saved} saved, though {due} was reached long before.");
    }

    public void NotBehind(GameRig game, PlayState saved)
    {
        PlayState loaded = PlayState.Of(game.Get<ResourceManager>(), game.Get<UpgradeManager>());
        if (loaded.IsBehind(saved)) throw new SoakFailure($"A start loaded {loaded}, though {saved} was saved.");
    }

    public void AtRest(GameRig game, double played)
    {
        CheckMemory(played);
    }

    /// <summary>
    /// Why the game has not settled: a lock or busy flag that is still up, or diamonds shown that are not the backend's.
    /// With every fault healed, what stays so for minutes has outlived its cause.
    /// </summary>
    public static string? HeldFlag(GameRig game)
    {
        foreach (string overlay in new[] { LockScreen, InputBlocker })
        {
            if (game.App.World.Objects.Any(o => o.Name == overlay && o.IsActive))
                return $"the {overlay.ToLowerInvariant()} is up";
        }

        if (BusyHolders(game).FirstOrDefault() is { } busy) return $"{busy} is busy";

        long shown = game.Get<ResourceManager>().Diamond.Value;
        long balance = game.Backend.Player.Money;
        return shown == balance ? null : $"it shows {shown} diamonds, the backend holds {balance}";
    }

    /// <summary>Memory after a full collection stays level across hours of play and hundreds of restarts.</summary>
    private void CheckMemory(double played)
    {
        long memory = GC.GetTotalMemory(forceFullCollection: true);
        PeakMemory = Math.Max(PeakMemory, memory);
        if (++_rests <= RestsBeforeBaseline)
        {
            _memoryBaseline = Math.Max(_memoryBaseline, memory);
            return;
        }

        if (memory > _memoryBaseline * MemoryGrowth + MemorySlack)
            throw new SoakFailure($"Memory grew from {_memoryBaseline >> 20} MB to {memory >> 20} MB by {Hours(played)}.");
    }

    /// <summary>
    /// A game that has run for long holds no more live objects than a fresh start on its save, once that has played a
    /// while. Live, since pools keep what the busiest moment needed; against a fresh start, since more cannons fire more.
    /// </summary>
    public static void ObjectsStayLevel(LiveObjects old, LiveObjects fresh, double played)
    {
        if (old.Count <= fresh.Count * ObjectGrowth + ObjectSlack) return;

        string most = string.Join(", ", old.ByName
            .Select(pair => (pair.Key, Grown: pair.Value - fresh.ByName.GetValueOrDefault(pair.Key)))
            .OrderByDescending(pair => pair.Grown)
            .Take(4)
            .Select(pair => $"{pair.Grown:+0;-0} {pair.Key}"));
        throw new SoakFailure(
            $"After {Hours(played)} the game held {old.Count} live objects, a fresh start on its save {fresh.Count}: {most}.");
    }

    /// <summary>The screens and services whose busy flag is up.</summary>
    private static IEnumerable<string> BusyHolders(GameRig game)
    {
        IEnumerable<object> holders = game.App.World.Objects.SelectMany(o => o.Components)
            .Concat<object>([game.Get<UpgradeManager>(), game.Get<ShopService>()]);
        foreach (object holder in holders)
        {
            FieldInfo? flag = holder.GetType().GetField(BusyFlag, BindingFlags.Instance | BindingFlags.NonPublic);
            if (flag?.GetValue(holder) is true) yield return holder.GetType().Name;
        }
    }

    public static string Hours(double seconds) => FormattableString.Invariant($"{seconds / 3600:0.00} game hours");
}

using Corefall.Game.Economy;
using R3;

namespace Corefall.Bench.Soak;

/// <summary>
/// Counts the level rewards that one run pays, told apart by their amounts: a level's gold is paid at that level, a
/// video's multiple of it at the level after. Each won level pays one of the two, once.
/// </summary>
internal sealed class VictoryLedger : IDisposable
{
    private readonly Dictionary<long, string> _paid = [];
    private readonly IDisposable _watch;
    private long _gold;

    public VictoryLedger(ResourceManager resources, CurrencyService currency, OfflineRevService offline)
    {
        Resources = resources;
        _gold = resources.Gold.Value;
        _watch = resources.Gold.Subscribe(gold =>
        {
            long added = gold - _gold;
            _gold = gold;
            long level = resources.Level.Value;
            if (added > 0 && SoakRun.Trace) Console.Error.WriteLine($"gold +{added} at level {level}");

            // A quick earn's round sum can equal a level's reward by chance.
            if (added <= 0 || added == offline.GetMaxEarn()) return;

            if (added == currency.GetGoldRewards()) Note(level, "its gold");
            else if (added == currency.GetGoldAdsRewards()) Note(level - 1, "its video's multiple");
        });
    }

    public ResourceManager Resources { get; }

    /// <summary>The first reward paid twice, if any.</summary>
    public string? Twice { get; private set; }

    public void Dispose() => _watch.Dispose();

    private void Note(long won, string what)
    {
        if (_paid.TryGetValue(won, out string? before)) Twice ??= $"level {won} paid {before} and then {what}";
        else _paid[won] = what;
    }
}

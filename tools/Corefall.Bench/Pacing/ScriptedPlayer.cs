using Corefall.Game.Config;
using Corefall.Testing;

namespace Corefall.Bench.Pacing;

/// <summary>A way of playing that the pacing table promises something for.</summary>
internal abstract class ScriptedPlayer
{
    /// <summary>Far past any budget: a game that never ends is measured as too slow, rather than hanging the run.</summary>
    protected const double GiveUpAfter = 4 * 3600;

    public static ScriptedPlayer Named(string name) => name switch
    {
        IdlePlayer.Key => new IdlePlayer(),
        TappingPlayer.Key => new TappingPlayer(),
        ShoppingPlayer.Key => new ShoppingPlayer(),
        BossWatcher.Key => new BossWatcher(),
        _ => throw new ArgumentException($"No player is called \"{name}\".", nameof(name)),
    };

    /// <param name="shield">The only shield a boss may carry; null leaves the game's own choice.</param>
    public virtual GameSetup Setup(int seed, string? shield) =>
        new() { Seed = seed, Tune = config => Only(config, shield) };

    public abstract void Play(Session session, Progress progress);

    protected static GameConfig Only(GameConfig config, string? shield) => shield is null
        ? config
        : config with
        {
            Shields = new ShieldConfigSO { ShieldConfigs = [.. config.Shields.ShieldConfigs.Where(kind => kind.ID == shield)] },
        };

    /// <summary>Runs until the first planet has fallen, or the player has waited far too long.</summary>
    protected static void UntilFirstPlanetFalls(
        Session session, Progress progress, Action? act = null, double actEvery = 1)
    {
        double nextAct = 0;
        while (session.Fallen == 0 && session.Now < GiveUpAfter)
        {
            session.Frame();
            progress.Report(session);
            if (act is null || session.Now < nextAct) continue;

            nextAct = session.Now + actEvery;
            act();
        }
    }
}

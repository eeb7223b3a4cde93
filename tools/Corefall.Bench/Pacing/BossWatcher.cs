using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Bench.Pacing;

/// <summary>Starts on the first boss level with no upgrade, no cannon and no bomb, and touches nothing.</summary>
internal sealed class BossWatcher : ScriptedPlayer
{
    public const string Key = "boss";

    private const long FirstBossLevel = 5;

    public override GameSetup Setup(int seed, string? shield) =>
        base.Setup(seed, shield) with { Save = new SaveGame { Level = FirstBossLevel, Started = true } };

    public override void Play(Session session, Progress progress) => UntilFirstPlanetFalls(session, progress);
}

namespace Corefall.Bench.Pacing;

/// <summary>Starts the game and touches nothing: the auto-fire alone has to bring the first planet down.</summary>
internal sealed class IdlePlayer : ScriptedPlayer
{
    public const string Key = "idle";

    public override void Play(Session session, Progress progress) => UntilFirstPlanetFalls(session, progress);
}

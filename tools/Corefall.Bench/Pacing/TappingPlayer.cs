namespace Corefall.Bench.Pacing;

/// <summary>Taps the planet four times a second, each time somewhere else on its face, and buys nothing.</summary>
internal sealed class TappingPlayer : ScriptedPlayer
{
    public const string Key = "tapper";

    private const double TapEvery = 0.25;

    /// <summary>How far from the middle, in world units, a finger lands: around the glowing core it digs for.</summary>
    private const float Reach = 0.5f;

    public override void Play(Session session, Progress progress)
    {
        var random = new Random(session.Record.Seed);
        UntilFirstPlanetFalls(session, progress, () =>
        {
            float angle = random.NextSingle() * MathF.Tau, distance = Reach * MathF.Sqrt(random.NextSingle());
            session.Tap(session.OnScreen(distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }, TapEvery);
    }
}

namespace Corefall.Game.Skills.Kinds;

/// <summary>Fires five missiles in a wedge.</summary>
public sealed class SkillGroup : Skill
{
    /// <summary>Along the world's axes: the wedge does not turn with the aim.</summary>
    private static readonly Vector2[] Formation =
        [new(0, 0), new(-0.25f, -0.1f), new(0.25f, -0.1f), new(-0.5f, -0.2f), new(0.5f, -0.2f)];

    internal override int LeastMissileCount => Formation.Length;

    /// <summary>Only those that have a place in the wedge are taken: one more would hang unlaunched over the planet.</summary>
    public override void Use(Vector2 target)
    {
        Vector2 lead = RandomLaunchPoint();
        foreach (Vector2 offset in Formation.Take(_config.MissileCount))
            TakeMissileFacing(target - lead).ShootForward(lead + offset);
    }
}

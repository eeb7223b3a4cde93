using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Puts laser satellites in orbit, evenly spread.</summary>
public sealed class SkillLaser : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.CircleAround;

    internal override int LeastMissileCount => 1;

    internal override bool LastsForDuration => true;

    public override void Use(Vector2 target)
    {
        // A start only fixes the place on the orbit; the offset gives a lone satellite a different one from use to use.
        var offset = new Vector2(Random.Range(-2, 2), Random.Range(-2, 2));
        int count = _config.MissileCount;
        for (int i = 0; i < count; i++)
        {
            Vector2 start = target + LaunchRadius * Ring.Direction(i, count);
            TakeMissile().CircleAround(count == 1 ? start + offset : start, OrbitRadius, _config.SkillDuration);
        }
    }
}

/*
 * Launches the configured number of saucers, each with the same duration and orbit radius.
 */
using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Puts saucers in orbit, evenly spread.</summary>
public sealed class SkillUFO : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.ShootAbsorb;

    internal override int LeastMissileCount => 1;

    internal override bool LastsForDuration => true;

    public override void Use(Vector2 target)
    {
        const float MaxRingRadius = 3;
        Vector2 alone = RandomLaunchPoint();
        float ringRadius = MathF.Min(_autoShootConfig.ShootRadius, MaxRingRadius);
        int count = _config.MissileCount;
        for (int i = 0; i < count; i++)
        {
            // A lone saucer starts at a random point about the origin, several on a ring around
            // the target. With a ShootRadius of 5, that ring is 3 wide in radius, while the orbit
            // is min(5, 4) * 0.5 = 2.
            Vector2 start = count == 1 ? alone : target + ringRadius * Ring.Direction(i, count);
            TakeMissile().ShootAbsorb(start, _config.SkillDuration, OrbitRadius);
        }
    }
}

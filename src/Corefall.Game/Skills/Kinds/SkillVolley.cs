/*
 * Places the configured number of missiles on a ring around the target.
 */
using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Fires from all sides at once.</summary>
public sealed class SkillVolley : Skill
{
    internal override int LeastMissileCount => 1;

    public override void Use(Vector2 target)
    {
        for (int i = 0; i < _config.MissileCount; i++)
        {
            Vector2 start = target + LaunchRadius * Ring.Direction(i, _config.MissileCount);
            // Target minus start points back along the radius, so each missile faces inward.
            TakeMissileFacing(target - start).ShootForward(start);
        }
    }
}

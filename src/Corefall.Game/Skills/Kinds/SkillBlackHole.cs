/*
 * Ignores the target and opens the hole on the ground beneath a random point.
 */
using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Opens a black hole somewhere on the surface.</summary>
public sealed class SkillBlackHole : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.ShootAtWithDuration;

    internal override bool LastsForDuration => true;

    public override void Use(Vector2 target)
    {
        // The point is tested before a missile is taken, so without a planet none is left
        // unlaunched.
        if (SurfaceBelow(Random.Direction() * _autoShootConfig.ShootRadius) is { } point)
            TakeMissile().ShootAtWithDuration(point, _config.SkillDuration);
    }
}

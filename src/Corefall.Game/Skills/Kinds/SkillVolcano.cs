using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Sets a volcano down somewhere on the surface.</summary>
public sealed class SkillVolcano : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.ShootAt;

    public override void Use(Vector2 target)
    {
        if (SurfaceBelow(RandomLaunchPoint()) is { } point) TakeMissileFacing(point).ShootAt(point);
    }
}

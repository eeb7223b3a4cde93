namespace Corefall.Game.Skills.Kinds;

/// <summary>Sends a drill toward the core.</summary>
public sealed class SkillDrill : Skill
{
    public override void Use(Vector2 target) => ShootFromRing(target);
}

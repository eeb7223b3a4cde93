namespace Corefall.Game.Skills.Kinds;

/// <summary>Fires a missile that bursts into fragments.</summary>
public sealed class SkillSplit : Skill
{
    public override void Use(Vector2 target) => ShootFromRing(target);
}
